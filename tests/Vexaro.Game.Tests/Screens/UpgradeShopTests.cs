/*
 * Checks what buying upgrades does to the store: the price paid, the next price, the level and the
 * weapon values behind it. Button 2 buys speed and button 3 buys power, each with its own price
 * key. Some tests call the screen controller directly to reach the arithmetic, while the test of
 * the buttons goes through host.Click, which respects a dimmed button. The step tests call pwrStng
 * and setPowerOfTiles on their own, with no points involved.
 */
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Screens;

public sealed class UpgradeShopTests
{
    /// <summary>
    /// The bank holds exactly the first price of 50, so the purchase must succeed with nothing left
    /// over. It raises the level to 2, doubles the price to 100 and also moves the tile range and
    /// bullet speed by one step. The power price must not be written at all.
    /// </summary>
    [Fact]
    public void The_first_speed_upgrade_from_an_empty_store()
    {
        using GameHost host = LevelScreensScene.Host(store: s => s.SetInt("totalpts", 50));
        host.Screens().OnButtonClick(2);

        Assert.Equal(0, host.Store.GetInt("totalpts"));
        Assert.Equal(2, host.Store.GetInt("cssl"));
        Assert.Equal(100, host.Store.GetInt("csslm"));
        Assert.Equal(0.288f, host.Store.GetFloat("shootingspeed"), 5);
        Assert.Equal(3, host.Store.GetInt("tilemin"));
        Assert.Equal(10, host.Store.GetInt("tilemax"));
        Assert.Equal(15.7f, host.Store.GetFloat("bulletspeed"), 4);
        Assert.False(host.Store.HasKey("csplm"));
        Assert.Equal(1, host.Audio.CountOf(LevelScreensScene.LevelUpClip));
    }

    /// <summary>
    /// 60 points less the price of 50 leave 10. The missing speed keys show that the two upgrades
    /// do not write each other's values.
    /// </summary>
    [Fact]
    public void The_first_power_upgrade_from_an_empty_store_leaves_the_speed_price()
    {
        using GameHost host = LevelScreensScene.Host(store: s => s.SetInt("totalpts", 60));
        host.Screens().OnButtonClick(3);

        Assert.Equal(2, host.Store.GetInt("shootingpower"));
        Assert.Equal(2, host.Store.GetInt("cspl"));
        Assert.Equal(100, host.Store.GetInt("csplm"));
        Assert.Equal(10, host.Store.GetInt("totalpts"));
        Assert.False(host.Store.HasKey("csslm"));
        Assert.False(host.Store.HasKey("shootingspeed"));
    }

    [Fact]
    public void Prices_double_for_each_upgrade_separately_and_the_buttons_follow_the_bank()
    {
        using GameHost host = LevelScreensScene.Host(store: s => s.SetInt("totalpts", 400));
        // The upgrade buttons are clicked on the game over panel, so the run is started and ended
        // first, and one frame lets the panel settle.
        host.Click("OnButtonClick:8");
        host.Screens().GameOverMthod();
        host.Step();

        host.Click("OnButtonClick:2"); // 50
        host.Click("OnButtonClick:2"); // 100
        host.Click("OnButtonClick:3"); // 50
        // Two speed purchases take that price from 50 to 200, and one power purchase takes the
        // other from 50 to 100. The bank falls by 50, 100 and 50, from 400 to 200.
        Assert.Equal(200, host.Store.GetInt("csslm"));
        Assert.Equal(100, host.Store.GetInt("csplm"));
        Assert.Equal(200, host.Store.GetInt("totalpts"));
        Assert.Equal("LEVEL: 3", host.TextOf("csslTxt"));
        Assert.Equal("200", host.TextOf("csslmTxt"));
        Assert.Equal("200", host.TextOf("totalPts"));

        host.Click("OnButtonClick:2"); // 200: the bank is empty now
        Assert.Equal(0, host.Store.GetInt("totalpts"));
        // With nothing in the bank both prices, 400 and 100, are out of reach, so both buttons go
        // dim although only speed was bought last.
        Assert.False(host.Screens().shootingSpeedBtn!.interactable);
        Assert.False(host.Screens().ShootingPowerBtn!.interactable);
        host.Click("OnButtonClick:2"); // a person's click on a dimmed button does nothing
        Assert.Equal(400, host.Store.GetInt("csslm"));
    }

    /// <summary>
    /// From 4 on the numbers fit the old value times 1.5, fraction dropped, up to 14 (9 gives 13),
    /// and times 1.25 above that (19 gives 23).
    /// </summary>
    [Fact]
    public void The_power_step_runs_through_its_sequence()
    {
        using GameHost host = LevelScreensScene.Host();
        var powers = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            host.Screens().pwrStng();
            powers.Add(host.Store.GetInt("shootingpower"));
        }
        Assert.Equal(new[] { 2, 4, 6, 9, 13, 19, 23, 28, 35 }, powers);
    }

    /// <summary>
    /// The values 14 and 15 lie on either side of the change of factor: 14 gives 21, while 15 gives
    /// 18.75, kept as 18. The rows -7, 1 and 3 all land on 2.
    /// </summary>
    [Theory]
    [InlineData(-7, 2)]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(14, 21)]
    [InlineData(15, 18)]
    public void The_power_step_from_odd_values(int stored, int expected)
    {
        using GameHost host = LevelScreensScene.Host(store: s => s.SetInt("shootingpower", stored));
        host.Screens().pwrStng();
        Assert.Equal(expected, host.Store.GetInt("shootingpower"));
    }

    [Fact]
    public void The_tile_step_runs_through_its_sequences_and_caps_the_bullet_speed()
    {
        using GameHost host = LevelScreensScene.Host();
        var mins = new List<int>();
        var maxes = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            host.Screens().setPowerOfTiles();
            mins.Add(host.Store.GetInt("tilemin"));
            maxes.Add(host.Store.GetInt("tilemax"));
        }
        // In both lists each entry is the one before plus a third of it, fraction dropped: 10 + 3
        // = 13, 13 + 4 = 17, 17 + 5 = 22.
        Assert.Equal(new[] { 3, 4, 5, 6, 8, 10, 13 }, mins);
        Assert.Equal(new[] { 10, 13, 17, 22, 29, 38, 50 }, maxes);

        for (int i = 7; i < 21; i++)
            host.Screens().setPowerOfTiles();
        Assert.True(host.Store.GetFloat("bulletspeed") < 30f); // 21 steps: 29.7
        // Going from 15.7 after one step to 29.7 after 21 is 0.7 a step. The 22nd would give 30.4
        // and is held at 30, and the 23rd must leave it there.
        host.Screens().setPowerOfTiles();
        Assert.Equal(30f, host.Store.GetFloat("bulletspeed"));
        host.Screens().setPowerOfTiles();
        Assert.Equal(30f, host.Store.GetFloat("bulletspeed"));
    }

    /// <summary>
    /// The bank is full so that money does not end the series: 23 doubling prices from 50 add up to
    /// 419,430,350, well below the 32-bit limit.
    /// </summary>
    [Fact]
    public void The_fire_interval_stops_at_its_floor_on_the_23rd_speed_upgrade()
    {
        using GameHost host = LevelScreensScene.Host(store: s => s.SetInt("totalpts", int.MaxValue));
        for (int i = 0; i < 22; i++)
            host.Screens().OnButtonClick(2);
        Assert.True(host.Store.GetFloat("shootingspeed") > 0.03f);
        host.Screens().OnButtonClick(2);
        Assert.Equal(0.03f, host.Store.GetFloat("shootingspeed"));
    }

    /// <summary>
    /// Twice 1,500,000,000 is 3,000,000,000, which a 32-bit integer would wrap to -1,294,967,296.
    /// The next price stops at int.MaxValue instead, while the bank is charged the old price in
    /// full.
    /// </summary>
    [Fact]
    public void Prices_stop_at_the_32_bit_limit_instead_of_turning_negative()
    {
        using GameHost host = LevelScreensScene.Host(store: s =>
        {
            s.SetInt("csslm", 1_500_000_000);
            s.SetInt("totalpts", int.MaxValue);
        });
        host.Screens().OnButtonClick(2);
        Assert.Equal(int.MaxValue, host.Store.GetInt("csslm"));
        Assert.Equal(int.MaxValue - 1_500_000_000, host.Store.GetInt("totalpts"));
    }
}
