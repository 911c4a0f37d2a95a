/*
 * Lets enemy bullets and coins touch the jet through GunScene.Touch, one step for each, and checks
 * the health bar, the continue panel, the spawner, the coin counter and the wallet.
 */
using Vexaro.Game.Tests.Level;

namespace Vexaro.Game.Tests.Weapons;

public sealed class HealthAndCoinTests
{
    [Fact]
    public void The_34th_enemy_bullet_empties_the_health_bar_offers_the_continue_panel_and_stops_the_spawner()
    {
        using var scene = GunScene.Create();

        for (int i = 0; i < 33; i++)
            scene.Touch("bulet");
        // About 0.01 is left after 33 hits, which fits a loss of 0.03 a hit. The 34th takes more
        // than remains, and the bar must end at exactly 0.
        Assert.InRange(scene.Gun.health!.fillAmount, 0.005f, 0.015f);
        Assert.True(scene.Spawner.enabled);
        Assert.False(scene.ContinuePanel.activeSelf);

        var last = scene.Touch("bulet");
        Assert.Equal(0f, scene.Gun.health.fillAmount);
        Assert.True(scene.ContinuePanel.activeSelf);
        Assert.False(scene.Spawner.enabled);
        Assert.True(last.activeSelf); // the enemy bullet flies on
        Assert.Equal(34, scene.Host.Log.Recent(200).Count(l => l == "Hit the player"));

        scene.ContinuePanel.SetActive(false);
        scene.Touch("bulet"); // an empty bar offers it again at every further hit
        Assert.True(scene.ContinuePanel.activeSelf);
    }

    /// <summary>
    /// Four coins at three each make 12. The second row starts 5 below the 32-bit limit, so adding
    /// 12 must stop at int.MaxValue instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, 12)]
    [InlineData(int.MaxValue - 5, int.MaxValue)]
    public void Coins_count_three_each_and_join_the_wallet_when_the_scene_goes(int wallet, int after)
    {
        using var scene = GunScene.Create(store: s => s.SetInt("CCoins", wallet));

        var coins = Enumerable.Range(0, 4).Select(_ => scene.Touch("coin")).ToList();

        Assert.Equal((12, "12"), (scene.Gun.countcoins, scene.Gun.countCoinText!.text));
        Assert.Equal(0, scene.Host.CountNamed("coin-trigger"));
        Assert.Equal(4, scene.Host.Log.Recent(200).Count(l => l == "Hit coins"));
        // The wallet is still untouched here; the coins reach it only when the scene is replaced.
        Assert.Equal(wallet, scene.Host.Store.GetInt("CCoins"));

        scene.Host.Engine.LoadScene("test");
        scene.Host.Step();
        Assert.Equal(after, scene.Host.Store.GetInt("CCoins"));
        Assert.Contains("Script was destroyed", scene.Host.Log.Recent(200));
    }
}
