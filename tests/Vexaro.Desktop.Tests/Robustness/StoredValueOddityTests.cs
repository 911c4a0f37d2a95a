using System.Text.Json.Nodes;
using Vexaro.Desktop.Hosting;
using Vexaro.Desktop.Tests.Desktop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Tests.Robustness;

/// <summary>
/// Stored values that a fresh game never writes (out of range, not a number, at the 32-bit limit,
/// of another type) left in the store file, then the real game played over them: no screen may
/// fail, each odd value must read as something safe, and nothing the player earned may be lost.
/// </summary>
public sealed class StoredValueOddityTests : IDisposable
{
    private readonly OddDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_stored_jet_out_of_range_flies_one_jet_that_fires_and_the_plane_selection_stores_a_real_one(int plane)
    {
        data.Store(s => s.SetInt("plyr", plane));
        int modelsShown = -1, bulletsShown = -1;

        ScriptRun level = data.Run(Tours.PlayBriefly, "level_1", engine =>
        {
            Transform models = GameProbe.Jet(engine)!.transform.GetChild(0);
            modelsShown = Enumerable.Range(0, models.childCount).Count(i => models.GetChild(i).gameObject.activeSelf);
            bulletsShown = engine.Objects.All.Count(o => o.activeInHierarchy && o.CompareTag("bullet"));
        });

        AssertClean(level);
        Assert.Equal(1, modelsShown);
        Assert.True(bulletsShown > 0, "the gun fired nothing");
        AssertClean(data.Run(Tours.Menus));
        Assert.InRange(data.Stored()["plyr"].Int, 0, 4);
    }

    [Theory]
    [InlineData("csslm", 0)]
    [InlineData("csslm", -50)]
    [InlineData("csplm", 0)]
    [InlineData("csplm", int.MinValue)]
    public void A_stored_price_of_zero_or_less_costs_the_default_price_and_is_stored_positive(string key, int price)
    {
        data.Store(s =>
        {
            s.SetInt("totalpts", 1000);
            s.SetInt(key, price);
        });

        AssertClean(data.Run(Tours.LevelRun(data), "level_1"));

        // Both upgrades were bought: the odd price reads as the default 50, like the other one.
        int spent = Int(data.DumpedStore("before"), "totalpts") - Int(data.DumpedStore("after"), "totalpts");
        Assert.Equal(2 * 50, spent);
        Assert.True(data.Stored()[key].Int > 0, $"\"{key}\" is stored as {data.Stored()[key]}");
    }

    [Theory]
    [InlineData("shootingspeed", float.NaN)]
    [InlineData("shootingspeed", float.NegativeInfinity)]
    [InlineData("bulletspeed", float.NaN)]
    [InlineData("bulletspeed", float.PositiveInfinity)]
    public void A_stored_stat_that_is_not_a_finite_number_reads_as_its_default_in_the_run_and_in_the_shop(string key, float value)
    {
        data.Store(s =>
        {
            s.SetInt("totalpts", 1000);
            s.SetFloat(key, value);
        });
        (float FireDelay, float BulletSpeed) run = default;

        ScriptRun play = data.Run(Tours.PlayBriefly, "level_1", engine =>
        {
            var values = GameProbe.Values(engine)!;
            run = (values.FireDelay, values.bulletSpeed);
        });

        AssertClean(play);
        Assert.Equal((0.15f, 20f), run); // the base interval and speed of a fresh store
        AssertClean(data.Run(Tours.LevelRun(data), "level_1"));
        // One step from the defaults 0.3 and 15, as after the same two upgrades on a fresh store.
        JsonObject after = data.DumpedStore("after");
        Assert.Equal(0.288, (double)after["shootingspeed"]!, 4);
        Assert.Equal(16.4, (double)after["bulletspeed"]!, 4);
    }

    [Fact]
    public void Totals_at_the_32_bit_limit_saturate_through_a_run_the_shop_and_the_menus()
    {
        data.Store(s =>
        {
            s.SetInt("totalpts", int.MaxValue - 2);
            s.SetInt("highscore", int.MaxValue);
            s.SetInt("CCoins", int.MaxValue - 1);
            s.SetInt("cssl", int.MaxValue);
            s.SetInt("csslm", int.MaxValue);
        });

        AssertClean(data.Run(Tours.LevelRun(data), "level_1"));
        AssertClean(data.Run(Tours.Menus));

        JsonObject before = data.DumpedStore("before");
        Assert.Equal((int.MaxValue, int.MaxValue), (Int(before, "totalpts"), Int(before, "highscore")));
        Dictionary<string, StoredValue> stored = data.Stored();
        // The speed upgrade cost the whole bank; its level and price stop at the limit.
        Assert.Equal((0, int.MaxValue, int.MaxValue), (stored["totalpts"].Int, stored["cssl"].Int, stored["csslm"].Int));
        Assert.True(stored["CCoins"].Int >= int.MaxValue - 1, $"CCoins {stored["CCoins"]}");
        Assert.DoesNotContain(stored, e => e.Value.Type == StoredType.Int && e.Value.Int < 0);
    }

    [Theory]
    [InlineData("highscore", StoredType.String)]
    [InlineData("totalpts", StoredType.Float)]
    [InlineData("csslm", StoredType.String)]
    [InlineData("lvl2", StoredType.String)]
    [InlineData("Music", StoredType.Int)]
    [InlineData("Sound", StoredType.Float)]
    public void A_value_of_another_type_reads_as_the_default_and_stays_as_it_is_while_the_game_only_reads_it(
        string key, StoredType odd)
    {
        data.Store(s => Write(s, key, odd));
        StoredValue stored = data.Stored()[key];

        AssertClean(data.Run(Tours.Menus));
        AssertClean(data.Run(Tours.PlayBriefly, "level_1"));

        Assert.Equal(stored, data.Stored()[key]);
    }

    [Fact]
    public void A_high_score_stored_as_text_gives_way_to_the_first_score_the_game_writes()
    {
        data.Store(s => s.SetString("highscore", "lots"));

        AssertClean(data.Run(Tours.LevelRun(data), "level_1"));

        int score = Int(data.DumpedStore("before"), "highscore");
        Assert.True(score > 0);
        Assert.Equal((StoredType.Int, score), (data.Stored()["highscore"].Type, data.Stored()["highscore"].Int));
    }

    /// <summary>Every expect met, and nothing logged as an error (a component that throws is one).</summary>
    internal static void AssertClean(ScriptRun run)
    {
        string[] errors = run.Log.Recent(2000).Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).ToArray();
        Assert.True(run.ExitCode == 0 && run.Log.ErrorCount == 0,
            $"exit {run.ExitCode}\n{run.Errors}\n{string.Join("\n", errors)}");
    }

    private static int Int(JsonObject store, string key) => (int)store[key]!;

    private static void Write(PersistentStore store, string key, StoredType type)
    {
        switch (type)
        {
            case StoredType.Int: store.SetInt(key, 7); break;
            case StoredType.Float: store.SetFloat(key, 2.5f); break;
            default: store.SetString(key, "lots"); break;
        }
    }
}
