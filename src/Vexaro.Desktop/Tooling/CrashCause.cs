using Vexaro.Game.level;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Desktop.Tooling;

/// <summary>
/// Names what a crashed jet ran into, from what overlaps its hit box (or, when the hazard has
/// already moved on, what is nearest to it): a tile of a row, a rock, a fireball or an aircraft.
/// </summary>
internal static class CrashCause
{
    private static readonly string[] DeadlyTags = { "enemy", "fire" };

    public static string? Of(Engine engine, Collider2D hitBox, List<GameObject> buffer)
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
                    continue;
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
        return best is null ? null : KindOf(best);
    }

    private static string KindOf(GameObject o)
    {
        if (o.GetComponent<movement>() is not null)
            return "aircraft";
        if (o.CompareTag("fire"))
            return "fireball";
        if (o.GetComponent<EnemyTileScript>() is not { IsRock: true })
            return "tile";
        // The rock of the hazard timer hangs alone under its own holder; a row's rock stands among tiles.
        return o.transform.parent?.gameObject.name == "Rock" ? "rock" : "rock tile";
    }
}
