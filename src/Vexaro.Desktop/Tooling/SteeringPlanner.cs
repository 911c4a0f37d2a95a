namespace Vexaro.Desktop.Tooling;

/// <summary>
/// Chooses where the jet should be across the band, from what <see cref="SkyScan"/> read. Each
/// candidate x (the five tile columns, the gaps between them, where the jet is, and under each
/// aircraft and each pickup or coin coming up soon) gets a <see cref="ColumnForecast"/> and a price: death (a
/// tile the gun cannot break in time, a fireball, or a tile brushed on the way across) costs most,
/// the sooner the more; a tight break, an enemy bullet and a long move cost a little; bullets into an
/// aircraft, pickups and coins earn a little. The cheapest candidate wins; the previous choice gets a
/// small bonus so the jet does not dither between two equal columns.
/// </summary>
public sealed class SteeringPlanner
{
    /// <summary>The jet's own band is ±2.79; aim a hair inside it.</summary>
    public const float BandLimit = 2.75f;

    private const float Deadly = 1000f;
    private const float MoveSeconds = 0.2f; // the steering eases at 20 per second: most of a move is done by then
    private const float Margin = 0.05f;
    private const float StayBonus = 0.3f;

    private static readonly float[] FixedCandidates =
    {
        -2.6f, -1.3f, 0f, 1.3f, 2.6f, -1.95f, -0.65f, 0.65f, 1.95f,
    };

    private readonly ColumnForecast forecast = new();
    private readonly float[] candidates = new float[64];
    private int candidateCount;
    private float previous = float.NaN;

    /// <summary>The x chosen last.</summary>
    public float Target { get; private set; }

    /// <summary>The price of the chosen x (1000 and more when every choice looked deadly).</summary>
    public float TargetCost { get; private set; }

    /// <summary>Forgets the previous choice (a new scene).</summary>
    public void Reset() => previous = float.NaN;

    public float Choose(in JetView jet, ReadOnlySpan<SkyObject> sky)
    {
        GatherCandidates(jet, sky);
        float best = float.PositiveInfinity, bestX = jet.X;
        for (int i = 0; i < candidateCount; i++)
        {
            float x = candidates[i];
            float cost = PriceOf(jet, sky, x);
            if (!float.IsNaN(previous) && MathF.Abs(x - previous) < 0.05f)
                cost -= StayBonus;
            if (cost < best)
            {
                best = cost;
                bestX = x;
            }
        }
        previous = bestX;
        Target = bestX;
        TargetCost = best;
        return bestX;
    }

    /// <summary>The price of steering to <paramref name="x"/> and holding there.</summary>
    public float PriceOf(in JetView jet, ReadOnlySpan<SkyObject> sky, float x)
    {
        forecast.Run(jet, sky, x);
        float deadlyAt = SweepHits(jet, sky, x) ? 0f : forecast.DeadlyAt;
        float cost = 0.1f * MathF.Abs(x - jet.X) + forecast.EnemyBullets;
        if (deadlyAt < float.PositiveInfinity)
            cost += Deadly + 100f * (ColumnForecast.Horizon - MathF.Min(deadlyAt, ColumnForecast.Horizon));
        if (forecast.TightestBreak < float.PositiveInfinity)
            cost += 1.5f / (forecast.TightestBreak + 0.15f);
        cost -= 0.25f * MathF.Min(forecast.AircraftHits, 10);
        cost -= 0.6f * forecast.Gains;
        return cost;
    }

    /// <summary>Whether the way across from the jet to x brushes a tile or fireball already at the jet's height.</summary>
    private static bool SweepHits(in JetView jet, ReadOnlySpan<SkyObject> sky, float x)
    {
        float from = MathF.Min(x, jet.X), to = MathF.Max(x, jet.X);
        if (to - from < 0.02f)
            return false;
        for (int i = 0; i < sky.Length; i++)
        {
            ref readonly SkyObject o = ref sky[i];
            if (o.Kind is not (SkyKind.Tile or SkyKind.Fire))
                continue;
            float closing = jet.Climb + o.Fall;
            if (o.Y - o.HalfHeight > jet.Top + closing * MoveSeconds || o.Y + o.HalfHeight < jet.Bottom - Margin)
                continue;
            float ox = o.XAt(jet.GameTime);
            float closest = MathF.Abs(ox - Math.Clamp(ox, from, to));
            // Only a move that comes closer to it counts: where the jet is now is the forecast's business.
            if (closest < o.HalfWidth + jet.HalfWidth + Margin && closest < MathF.Abs(ox - jet.X) - 0.01f)
                return true;
        }
        return false;
    }

    private void GatherCandidates(in JetView jet, ReadOnlySpan<SkyObject> sky)
    {
        candidateCount = 0;
        foreach (float x in FixedCandidates)
            AddCandidate(x);
        AddCandidate(jet.X);
        for (int i = 0; i < sky.Length; i++)
        {
            ref readonly SkyObject o = ref sky[i];
            if (o.Kind == SkyKind.Aircraft)
                AddCandidate(o.X);
            else if (o.Kind is SkyKind.Pickup or SkyKind.Coin && ColumnForecast.ArrivalOf(o, jet) is > 0f and < 2.5f)
                AddCandidate(o.X); // only what is still ahead and near enough to reach
        }
    }

    private void AddCandidate(float x)
    {
        x = Math.Clamp(x, -BandLimit, BandLimit);
        for (int i = 0; i < candidateCount; i++)
            if (MathF.Abs(candidates[i] - x) < 0.04f)
                return; // as good as one already there
        if (candidateCount < candidates.Length)
            candidates[candidateCount++] = x;
    }
}
