using System.Numerics;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Services.Ads;
using Vexaro.Platform.Services.Bridge;
using Vexaro.Platform.Services.Device;
using Vexaro.Platform.Store;

namespace Vexaro.Platform.Loop;

/// <summary>What an engine is made with. Everything but the scenes has a headless default.</summary>
public sealed class EngineOptions
{
    public required SceneCatalog Scenes { get; init; }
    public int Seed { get; init; } = 1;
    public GameLog? Log { get; init; }
    public PersistentStore? Store { get; init; }
    public IAudioOutput? AudioOutput { get; init; }
    public IDeviceServices? Device { get; init; }
    public IUrlLauncher? UrlLauncher { get; init; }
    public AdNetworkMode Ads { get; init; } = AdNetworkMode.House;

    /// <summary>Unscaled seconds between two full-screen adverts at the least (0: no cap).</summary>
    public double FullScreenAdCapSeconds { get; init; }

    /// <summary>The game's house adverts and rewarded-video reward; blank adverts when null.</summary>
    public IHouseAdContent? HouseAdverts { get; init; }

    /// <summary>Publishes the game's plugin classes on the engine's Java bridge, whose calls reach
    /// the given device services; the engine adds its own host player class. None when null.</summary>
    public Action<JavaBridge, IDeviceServices>? JavaPlugins { get; init; }

    /// <summary>The game's own services for its components, such as its configuration; none when null.</summary>
    public GameServices? GameServices { get; init; }

    /// <summary>Size in pixels of the game's portrait viewport (screen coordinates, y up).</summary>
    public Vector2 ViewportSize { get; init; } = new(720, 1280);
}
