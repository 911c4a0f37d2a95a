namespace Vexaro.Desktop.Tooling;

/// <summary>
/// What holding the jet at one x would bring over the next few seconds. The gun is played forward
/// shot by shot: each bullet flies up the jet's line and hits the first tile or aircraft that is in
/// that line when the two meet (a sliding tile only while it is over the line); a tile that reaches
/// the jet unbroken, or any fireball, is death at the moment it arrives. Only the few objects that can
/// meet the jet or its bullets at that x are looked at, so a forecast costs a few hundred steps.
/// </summary>
public sealed class ColumnForecast
{
    /// <summary>Seconds ahead the forecast looks.</summary>
    public const float Horizon = 3f;

    private const float Margin = 0.05f;
    private const float MuzzleAbove = 0.5f;

    /// <summary>A tile must break this long before it reaches the jet to count as broken in time.</summary>
    private const float BreakSlack = 0.12f;

    /// <summary>The steering closes a third of the gap each 60th of a second: about 24 per second.</summary>
    private const float SteeringRate = 24f;

    private int[] relevant = new int[64];
    private float[] left = new float[64];
    private float[] brokenAt = new float[64];
    private float[] bottom = new float[64];   // height of its bottom above the muzzle, now
    private float[] meetRate = new float[64]; // 1 / (bullet closing + its own closing); 0 for what bullets pass through
    private int count;

    /// <summary>When the first deadly meeting comes (infinity when none does).</summary>
    public float DeadlyAt { get; private set; }

    /// <summary>The least time between a tile's break and its arrival, over the tiles the jet would meet.</summary>
    public float TightestBreak { get; private set; }

    /// <summary>Bullets that would hit an aircraft.</summary>
    public int AircraftHits { get; private set; }

    /// <summary>Enemy bullets that would meet the jet soon.</summary>
    public int EnemyBullets { get; private set; }

    /// <summary>Pickups and coins the jet would fly through before any death: pickups count 3, coins 1.</summary>
    public int Gains { get; private set; }

    public void Run(in JetView jet, ReadOnlySpan<SkyObject> sky, float x)
    {
        DeadlyAt = float.PositiveInfinity;
        TightestBreak = float.PositiveInfinity;
        AircraftHits = EnemyBullets = Gains = 0;
        float bulletClosing = MathF.Max(jet.BulletSpeed - jet.Climb, 1f);
        Gather(jet, sky, x, bulletClosing);
        Shoot(jet, sky, x, bulletClosing);
        Judge(jet, sky, x);
    }

    /// <summary>The objects that can meet the jet or its bullets at x within the horizon.</summary>
    private void Gather(in JetView jet, ReadOnlySpan<SkyObject> sky, float x, float bulletClosing)
    {
        float muzzle = jet.Y + MuzzleAbove;
        count = 0;
        for (int i = 0; i < sky.Length; i++)
        {
            ref readonly SkyObject o = ref sky[i];
            if (o.Y + o.HalfHeight < jet.Bottom)
                continue; // passed
            float reach = o.HalfWidth + jet.HalfWidth + Margin + (o.Kind == SkyKind.Fire ? 0.07f : 0f);
            bool near = o.Slides
                ? x > MathF.Min(o.SlideFrom, o.SlideTo) - reach && x < MathF.Max(o.SlideFrom, o.SlideTo) + reach
                : MathF.Abs(o.X - x) < reach;
            if (!near || (o.Kind != SkyKind.Aircraft && ArrivalOf(o, jet) > Horizon))
                continue;
            if (count == relevant.Length)
                Grow();
            relevant[count] = i;
            left[count] = o.Toughness;
            brokenAt[count] = float.PositiveInfinity;
            bottom[count] = o.Y - o.HalfHeight - muzzle;
            // The aircraft keep level with the jet; tiles close at the climb (and their own fall).
            float closing = o.Kind == SkyKind.Aircraft ? 0f : jet.Climb + o.Fall;
            meetRate[count] = o.Kind is SkyKind.Tile or SkyKind.Aircraft ? 1f / (bulletClosing + closing) : 0f;
            count++;
        }
    }

    /// <summary>Plays the gun forward: one bullet per shot, each on the first thing in the line it meets.</summary>
    private void Shoot(in JetView jet, ReadOnlySpan<SkyObject> sky, float x, float bulletClosing)
    {
        float delay = MathF.Max(jet.FireDelay, 0.01f);
        float power = Math.Max(jet.BulletPower, 1);
        // Shots fired before the jet is over x go up another line.
        float distance = MathF.Abs(x - jet.X);
        float there = distance > 0.3f ? MathF.Log(distance / 0.3f) / SteeringRate : 0f;
        float first = MathF.Max(0f, delay - jet.FireGathered);
        while (first < there)
            first += delay;
        for (float shot = first; shot < Horizon; shot += delay)
        {
            int hit = -1;
            float hitTime = float.PositiveInfinity;
            for (int k = 0; k < count; k++)
            {
                if (meetRate[k] == 0f || left[k] <= 0f)
                    continue;
                float meet = (bottom[k] + bulletClosing * shot) * meetRate[k];
                if (meet < shot || meet >= hitTime)
                    continue;
                ref readonly SkyObject o = ref sky[relevant[k]];
                if (MathF.Abs(o.XAt(jet.GameTime + meet) - x) >= o.HalfWidth)
                    continue;
                hit = k;
                hitTime = meet;
            }
            if (hit < 0)
                continue;
            bool aircraft = sky[relevant[hit]].Kind == SkyKind.Aircraft;
            left[hit] -= aircraft ? 1f : power;
            if (aircraft)
                AircraftHits++;
            if (left[hit] <= 0f)
                brokenAt[hit] = hitTime;
        }
    }

    /// <summary>Which of the gathered objects the jet would meet, and how.</summary>
    private void Judge(in JetView jet, ReadOnlySpan<SkyObject> sky, float x)
    {
        for (int k = 0; k < count; k++)
        {
            ref readonly SkyObject o = ref sky[relevant[k]];
            float arrival = ArrivalOf(o, jet);
            switch (o.Kind)
            {
                case SkyKind.Tile:
                    if (!Meets(o, jet, x, arrival))
                        break;
                    if (brokenAt[k] > arrival - BreakSlack)
                        DeadlyAt = MathF.Min(DeadlyAt, arrival);
                    else
                        TightestBreak = MathF.Min(TightestBreak, arrival - brokenAt[k]);
                    break;
                case SkyKind.Fire:
                    DeadlyAt = MathF.Min(DeadlyAt, arrival);
                    break;
                case SkyKind.EnemyBullet:
                    if (arrival < 1.5f)
                        EnemyBullets++;
                    break;
            }
        }
        for (int k = 0; k < count; k++)
        {
            ref readonly SkyObject o = ref sky[relevant[k]];
            float arrival = ArrivalOf(o, jet);
            if (o.Kind is SkyKind.Pickup or SkyKind.Coin && arrival < 2.5f && arrival < DeadlyAt
                && MathF.Abs(o.X - x) < o.HalfWidth + jet.HalfWidth - Margin)
                Gains += o.Kind == SkyKind.Pickup ? 3 : 1;
        }
    }

    /// <summary>Whether the jet at x overlaps the object at any moment of its passing.</summary>
    private static bool Meets(in SkyObject o, in JetView jet, float x, float arrival)
    {
        float reach = o.HalfWidth + jet.HalfWidth + Margin;
        if (!o.Slides)
            return MathF.Abs(o.X - x) < reach;
        float passing = (2f * (o.HalfHeight + jet.HalfHeight)) / MathF.Max(jet.Climb + o.Fall, 0.5f);
        for (float t = 0f; t <= passing; t += 0.1f)
            if (MathF.Abs(o.XAt(jet.GameTime + arrival + t) - x) < reach)
                return true;
        return false;
    }

    /// <summary>Seconds until the object's bottom reaches the jet's top (0 when it already has).</summary>
    public static float ArrivalOf(in SkyObject o, in JetView jet)
    {
        if (o.Kind == SkyKind.Aircraft)
            return float.PositiveInfinity; // they keep their distance above the jet
        float closing = jet.Climb + o.Fall;
        float gap = o.Y - o.HalfHeight - jet.Top;
        if (gap <= 0f)
            return 0f;
        return closing > 0.01f ? gap / closing : float.PositiveInfinity;
    }

    private void Grow()
    {
        Array.Resize(ref relevant, relevant.Length * 2);
        Array.Resize(ref left, left.Length * 2);
        Array.Resize(ref brokenAt, brokenAt.Length * 2);
        Array.Resize(ref bottom, bottom.Length * 2);
        Array.Resize(ref meetRate, meetRate.Length * 2);
    }
}
