using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Game.Tests.Level;
using Vexaro.Testing;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Store;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Tests.Weapons;

/// <summary>
/// The least scene for the jet's gun: the jet with <see cref="playerFiring"/>, a spawner, a full
/// health bar, a coin counter, the screen controller with its continue panel, and five pools of plain hidden objects (so a shot only shows an
/// object and nothing flies off).
/// </summary>
internal sealed class GunScene : IDisposable
{
    private GunScene(GameHost host, playerFiring gun, GameObject[][] pools)
    {
        Host = host;
        Gun = gun;
        Pools = pools;
    }

    public GameHost Host { get; }
    public playerFiring Gun { get; }

    /// <summary>Pools[n − 1] is pool n.</summary>
    public GameObject[][] Pools { get; }

    public tilesInstantiate Spawner => Gun.GetComponent<tilesInstantiate>()!;

    /// <summary>The screen controller's continue panel, which an empty health bar offers.</summary>
    public GameObject ContinuePanel => Host.Engine.Objects.FindByName("ContinuePanel", includeHidden: true)!;

    public static GunScene Create(int[]? sizes = null, Action<PersistentStore>? store = null)
    {
        sizes ??= new[] { 10, 10, 10, 10, 10 };
        playerFiring gun = null!;
        var pools = new GameObject[5][];
        GameHost host = GameHost.With(e =>
        {
            GameObject jet = Arena.Jet(e);
            gun = jet.AddComponent<playerFiring>();
            jet.AddComponent<tilesInstantiate>();
            for (int p = 0; p < pools.Length; p++)
            {
                pools[p] = new GameObject[sizes[p]];
                for (int i = 0; i < sizes[p]; i++)
                {
                    pools[p][i] = e.CreateObject($"pool{p + 1}-{i}");
                    pools[p][i].SetActive(false);
                }
            }
            gun.BulletCollT1 = pools[0];
            gun.BulletCollT2 = pools[1];
            gun.BulletCollT3 = pools[2];
            gun.BulletCollT4 = pools[3];
            gun.BulletCollT5 = pools[4];
            GameObject ui = e.CreateObject("Hud");
            Image bar = ui.AddChild("Health").AddComponent<Image>();
            bar.fillAmount = 1f;
            gun.health = bar;
            gun.countCoinText = ui.AddChild("Coins").AddComponent<Text>();
            GameObject offer = ui.AddChild("ContinuePanel");
            offer.SetActive(false);
            ui.AddComponent<GameGUIController>().showVideoPanel = offer;
        }, prepareStore: store);
        return new GunScene(host, gun, pools);
    }

    public int Shown(int pool) => Pools[pool - 1].Count(o => o.activeSelf);

    /// <summary>Something tagged <paramref name="tag"/> appears on the jet and touches it at the next step.</summary>
    public GameObject Touch(string tag)
    {
        GameObject o = Arena.Trigger(Host.Engine, tag, Host.FindJet().transform.position);
        Host.Step(1, Arena.Step);
        return o;
    }

    /// <summary>Steps until the game clock has reached <paramref name="time"/>.</summary>
    public void RunUntil(float time)
    {
        while (Host.Engine.Time.time < time - 1e-4f)
            Host.Step(1, Arena.Step);
    }

    public void Dispose() => Host.Dispose();
}
