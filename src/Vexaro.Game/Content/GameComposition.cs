using Vexaro.Game.Gameplay;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone.Device;
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Scenes;

namespace Vexaro.Game.Content;

/// <summary>
/// The one place the game is put together: the engine's options for the game's scenes and
/// configuration, with the phone's stand-ins holding the game's content (house adverts, the share
/// plugin, the advert pace from the configuration) and reaching what the host hands in. The
/// program, the headless runs and every test that runs the game start it here; a host adds only
/// its own parts (<c>with { Log = …, Store = …, Seed = …, AudioOutput = … }</c>).
/// </summary>
public static class GameComposition
{
    /// <param name="config">The run's configuration; components read it through <see cref="GameConfig.Of"/>.</param>
    /// <param name="device">What vibrates and shares; a recording stand-in when null.</param>
    /// <param name="urls">What opens a checked link; a recording stand-in when null.</param>
    /// <param name="ads">The advert network the stand-in SDK plays.</param>
    /// <param name="scenes">The build order; the game's own when null.</param>
    /// <param name="firstAdSeconds">The wait before the first full-screen advert, when the run sets it (a
    /// replayed recording); the configuration's otherwise. Likewise <paramref name="adCapSeconds"/>, the gap between two.</param>
    public static EngineOptions Options(GameConfig config, IDeviceServices? device = null, IUrlLauncher? urls = null,
                                        AdNetworkMode ads = AdNetworkMode.House, SceneCatalog? scenes = null,
                                        double? firstAdSeconds = null, double? adCapSeconds = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        var adverts = new HouseAdverts(config);
        return new EngineOptions
        {
            Scenes = scenes ?? GameScenes.Create(),
            Plugins =
            [
                new PhoneStandIns
                {
                    Device = device,
                    UrlLauncher = urls,
                    Ads = ads,
                    FullScreenAdCapSeconds = adCapSeconds ?? config.FullScreenAdCapSeconds,
                    FirstFullScreenAdSeconds = firstAdSeconds ?? config.FirstFullScreenAdSeconds,
                    HouseAdverts = adverts,
                    JavaPlugins = SharePlugin.Register,
                },
                new Configuration(config),
                new OwnedJets(adverts),
            ],
        };
    }

    private sealed class Configuration(GameConfig config) : IEnginePlugin
    {
        public void Install(Engine engine) => engine.Services.Add(config);
    }

    /// <summary>The house adverts ask the engine's store which jets the player owns, so none offers one of them.</summary>
    private sealed class OwnedJets(HouseAdverts adverts) : IEnginePlugin
    {
        public void Install(Engine engine) => adverts.Owns(jet => Jets.Owned(engine.Store, jet));
    }
}
