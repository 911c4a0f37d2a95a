using Vexaro.Game.Level;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// What a crashed jet ran into: the deadly object ("enemy" or "fire") whose box touches the hit box,
/// or the nearest one when none quite does, and what kind of thing it is.
/// </summary>
public static class CrashCulprit
{
    public const string Tile = "tile";
    public const string Rock = "rock";
    public const string RockTile = "rock tile";
    public const string Fireball = "fireball";
    public const string Aircraft = "aircraft";

    private static readonly string[] DeadlyTags = { ObjectTags.Enemy, ObjectTags.Fire };

    /// <param name="buffer">Reused for the look-up, so a death allocates nothing of its own.</param>
    public static GameObject? Nearest(Engine engine, Collider2D hitBox, List<GameObject> buffer)
    {
        Bounds2D box = hitBox.GetBounds();
        float cx = (box.MinX + box.MaxX) * 0.5f, cy = (box.MinY + box.MaxY) * 0.5f;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (string tag in DeadlyTags)
        {
            engine.Objects.FindAllWithTag(tag, buffer);
            foreach (GameObject o in buffer)
            {
                if (o.GetComponent<Collider2D>() is not { enabled: true } collider)
                    continue; // a holder without a box of its own (a row, a hazard's root)
                Bounds2D b = collider.GetBounds();
                float dx = MathF.Max(0f, MathF.Max(b.MinX - cx, cx - b.MaxX));
                float dy = MathF.Max(0f, MathF.Max(b.MinY - cy, cy - b.MaxY));
                float d = dx * dx + dy * dy;
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = o;
                }
            }
        }
        return best;
    }

    public static string KindOf(GameObject o)
    {
        if (o.GetComponent<movement>() is not null)
            return Aircraft;
        if (o.CompareTag(ObjectTags.Fire))
            return Fireball;
        if (o.GetComponent<EnemyTileScript>() is not { IsRock: true })
            return Tile;
        // The rock of the hazard timer hangs alone under its own holder; a row's rock stands among tiles.
        return o.transform.parent?.gameObject.name == "Rock" ? Rock : RockTile;
    }
}
