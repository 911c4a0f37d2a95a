using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Desktop.Tooling;

/// <summary>
/// Reads the sky around the jet into a reused buffer, once per decision: tiles, rocks and aircraft
/// (tag "enemy"), fireballs ("fire"), enemy bullets ("bulet"), coins and pickups, each as its
/// collider's box. It only reads; nothing in the scene is touched. Nothing is allocated once the
/// buffers have grown to the busiest sky seen.
/// </summary>
public sealed class SkyScan
{
    /// <summary>How far below and above the jet anything is worth a look, in world units.</summary>
    public const float Below = 2.5f;
    public const float Above = 13f;

    private readonly List<GameObject> found = new();
    private SkyObject[] items = new SkyObject[128];

    /// <summary>What was read at the last <see cref="Read"/>; valid up to <see cref="Count"/>.</summary>
    public ReadOnlySpan<SkyObject> Items => items.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>Reads everything shown between <see cref="Below"/> under and <see cref="Above"/> over the jet's height.</summary>
    public void Read(Engine engine, float jetY)
    {
        Count = 0;
        Collect(engine, ObjectTags.Enemy, jetY);
        Collect(engine, ObjectTags.Fire, jetY);
        Collect(engine, ObjectTags.EnemyBullet, jetY);
        Collect(engine, ObjectTags.Coin, jetY);
        IReadOnlyList<string> pickups = PickupTags.All;
        for (int i = 0; i < pickups.Count; i++) // by index: a foreach over the interface would allocate
            Collect(engine, pickups[i], jetY);
    }

    private void Collect(Engine engine, string tag, float jetY)
    {
        engine.Objects.FindAllWithTag(tag, found);
        for (int i = 0; i < found.Count; i++)
        {
            GameObject o = found[i];
            if (o.GetComponent<Collider2D>() is not { enabled: true } collider)
                continue; // a holder without a box of its own (a row, a hazard's root)
            Bounds2D b = collider.GetBounds();
            if (b.MaxY < jetY - Below || b.MinY > jetY + Above)
                continue;
            SkyObject s = default;
            s.X = (b.MinX + b.MaxX) * 0.5f;
            s.Y = (b.MinY + b.MaxY) * 0.5f;
            s.HalfWidth = (b.MaxX - b.MinX) * 0.5f;
            s.HalfHeight = (b.MaxY - b.MinY) * 0.5f;
            Describe(o, tag, ref s);
            Add(s);
        }
    }

    private static void Describe(GameObject o, string tag, ref SkyObject s)
    {
        switch (tag)
        {
            case ObjectTags.Enemy:
                if (o.GetComponent<movement>() is { } aircraft)
                {
                    s.Kind = SkyKind.Aircraft;
                    s.Toughness = Math.Max(1, 50 - aircraft.counter);
                    return;
                }
                s.Kind = SkyKind.Tile;
                s.Toughness = o.GetComponent<EnemyTileScript>() is { } tile ? Math.Max(tile.TilePower, 1) : int.MaxValue;
                if (o.GetComponent<tileMovement>() is { } slide)
                {
                    s.Slides = true;
                    s.SlideFrom = slide.point1;
                    s.SlideTo = slide.point2;
                    s.SlideSpeed = slide.speed;
                }
                return;
            case ObjectTags.Fire:
                s.Kind = SkyKind.Fire;
                s.Fall = o.GetComponentInParent<FireRockScript>()?.speed ?? 1.5f;
                return;
            case ObjectTags.EnemyBullet:
                s.Kind = SkyKind.EnemyBullet;
                s.Fall = o.GetComponent<EnemyBulletFlight>()?.speed ?? 6f;
                return;
            case ObjectTags.Coin:
                s.Kind = SkyKind.Coin;
                s.Fall = o.GetComponent<Rigidbody2D>() is { } body ? -body.velocity.Y : 0f;
                return;
            default:
                s.Kind = SkyKind.Pickup;
                return;
        }
    }

    private void Add(in SkyObject s)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count++] = s;
    }
}
