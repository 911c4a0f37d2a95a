/*
 * Checks the numbers a run is played with: how they are read from the store, how the tile power
 * grows and how the score adds up. Each test builds a jet scene on a GameHost, and those about
 * upgrades or damaged data first fill the store through prepareStore, so the keys are there when
 * the scene's ValuesSettingScript takes them. The timed tests then move the host's clock and
 * switch currentGameState by hand, since the timers and the label only advance in Gameplay.
 */
using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using static Vexaro.Game.Gameplay.playerControlScript;

namespace Vexaro.Game.Tests.Gameplay;

public sealed class RunValuesTests
{
    [Fact]
    public void A_fresh_store_gives_the_base_run()
    {
        using var host = GameHost.With(e => FlightScene.Jet(e));
        ValuesSettingScript v = host.Values();

        Assert.Equal(1, v.bulletPower);
        Assert.Equal(1, v.tilePowerMin);
        Assert.Equal(8, v.TilePowerMax);
        Assert.Equal(20f, v.bulletSpeed);
        Assert.Equal(0.15f, v.FireDelay);
        Assert.Equal(0, v.CurrentScore);
        Assert.Equal(4f, host.Flight().PlayerSpeed);
    }

    [Fact]
    public void A_run_takes_the_upgraded_keys()
    {
        // The four numbers differ from each other and from the base run, so a key that is ignored
        // or read into the wrong field shows up.
        using var host = GameHost.With(e => FlightScene.Jet(e), prepareStore: s =>
        {
            s.SetInt("shootingpower", 9);
            s.SetInt("tilemin", 5);
            s.SetInt("tilemax", 17);
            s.SetInt("totalpts", 321);
        });
        ValuesSettingScript v = host.Values();

        Assert.Equal((9, 5, 17, 321), (v.bulletPower, v.tilePowerMin, v.TilePowerMax, v.totalPts));
    }

    // Upgraded fire interval and bullet speed scale from the base run; damaged values read as the
    // defaults, and values outside what the upgrades reach are held to that range.
    [Theory]
    [InlineData(0.288f, 15.7f, 0.144f, 20.7f)]
    [InlineData(0.03f, 30f, 0.015f, 35f)]
    [InlineData(float.NaN, float.NaN, 0.15f, 20f)]
    [InlineData(-1f, 0f, 0.15f, 20f)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, 0.15f, 20f)]
    [InlineData(1e30f, 1e30f, 0.15f, 35f)]
    [InlineData(1e-30f, 1f, 0.015f, 20f)]
    public void Stored_speeds_scale_the_run(float shootingSpeed, float storedBulletSpeed, float fireDelay, float bulletSpeed)
    {
        using var host = GameHost.With(e => FlightScene.Jet(e), prepareStore: s =>
        {
            s.SetFloat("shootingspeed", shootingSpeed);
            s.SetFloat("bulletspeed", storedBulletSpeed);
        });

        // The rows fit half the stored interval (0.288 gives 0.144) and the stored bullet speed
        // plus 5 (15.7 gives 20.7). A negative interval gives the default 0.15, not the fastest
        // 0.015, while a tiny positive one is held at 0.015.
        Assert.Equal(fireDelay, host.Values().FireDelay, 5);
        Assert.Equal(bulletSpeed, host.Values().bulletSpeed, 4);
    }

    /// <summary>
    /// A power below 1 becomes 1. The maximum must stay above the minimum: 6 and 6 give 6 and 7,
    /// while a negative maximum falls back to the base 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -3, 1, 1, 8)]
    [InlineData(-7, 6, 6, 1, 6, 7)]
    public void Damaged_integer_keys_still_give_a_playable_run(int power, int min, int max, int runPower, int runMin, int runMax)
    {
        using var host = GameHost.With(e => FlightScene.Jet(e), prepareStore: s =>
        {
            s.SetInt("shootingpower", power);
            s.SetInt("tilemin", min);
            s.SetInt("tilemax", max);
        });
        ValuesSettingScript v = host.Values();

        Assert.Equal((runPower, runMin, runMax), (v.bulletPower, v.tilePowerMin, v.TilePowerMax));
    }

    /// <summary>
    /// Each rise adds half and drops the fraction, so 27 becomes 40 and 9 becomes 13, but the
    /// minimum gains at least 1, which takes it from 1 to 2. Near int.MaxValue the maximum stops
    /// there instead of overflowing.
    /// </summary>
    [Fact]
    public void Rises_of_the_tile_power_follow_their_sequence_and_stop_at_the_maximum()
    {
        using var host = GameHost.With(e => FlightScene.Jet(e));
        ValuesSettingScript v = host.Values();
        var seen = new List<(int, int)>();
        for (int i = 0; i < 7; i++)
        {
            v.setPowerOfTiles();
            seen.Add((v.tilePowerMin, v.TilePowerMax));
        }
        Assert.Equal(new[] { (2, 12), (3, 18), (4, 27), (6, 40), (9, 60), (13, 90), (19, 135) }, seen);

        v.tilePowerMin = 5;
        v.TilePowerMax = int.MaxValue - 1;
        v.setPowerOfTiles();
        Assert.Equal((7, int.MaxValue), (v.tilePowerMin, v.TilePowerMax));
    }

    [Fact]
    public void The_tile_power_rises_on_its_timer_during_play_and_never_before_play()
    {
        using var host = GameHost.With(e => FlightScene.Jet(e));
        // Longer than the wait for a first rise, so a timer that ran before play would show here.
        host.Run(40f);
        Assert.Equal((1, 8), (host.Values().tilePowerMin, host.Values().TilePowerMax));

        host.Flight().currentGameState = GameStates.Gameplay;
        host.Run(13.9f);
        Assert.Equal(1, host.Values().tilePowerMin);
        host.Run(6.2f);
        Assert.Equal((2, 12), (host.Values().tilePowerMin, host.Values().TilePowerMax));
        host.Run(22.1f); // the second rise comes 15 to 22 s after the first, and no third yet
        // The first rise falls between 13.9 and 20.1 s of play, so the second is due by 42.1 s and
        // a third not before 43.9 s; this check is made at 42.2 s.
        Assert.Equal((3, 18), (host.Values().tilePowerMin, host.Values().TilePowerMax));
    }

    [Fact]
    public void A_pulsed_score_label_shrinks_at_three_per_second_only_in_play_and_stops_at_one_or_below()
    {
        GameObject label = null!;
        using var host = GameHost.With(e =>
        {
            FlightScene.Jet(e);
            label = e.CreateObject("Score");
        });
        ValuesSettingScript v = host.Values();
        v.CurrentScrAnim = label;

        v.SetScore(0);
        Assert.Equal(0, v.GetScore());
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), label.transform.localScale);
        host.Step(5, 0.1f);
        Assert.Equal(1.5f, label.transform.localScale.X); // waits outside play

        host.Flight().currentGameState = GameStates.Gameplay;
        // A tenth of a second takes off 0.3: 1.5, 1.2, then 0.9. That is below one, so the three
        // further frames change nothing.
        host.Step(1, 0.1f);
        Assert.Equal(1.2f, label.transform.localScale.X, 5);
        host.Step(1, 0.1f);
        host.Step(3, 0.1f);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0f), Round(label.transform.localScale));

        v.SetScore(7);
        v.SetScore(5);
        Assert.Equal(12, v.GetScore());
    }

    [Fact]
    public void The_score_saturates_instead_of_wrapping()
    {
        using var host = GameHost.With(e => FlightScene.Jet(e));
        // Three below the limit, so adding 10 would wrap to a negative score in plain int
        // arithmetic.
        host.Values().CurrentScore = int.MaxValue - 3;
        host.Values().SetScore(10);
        Assert.Equal(int.MaxValue, host.Values().GetScore());
    }

    /// <summary>
    /// Repeated float subtraction does not land exactly on 0.9 and vectors are compared exactly, so
    /// the parts are rounded first.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
