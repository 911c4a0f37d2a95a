using System.Numerics;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Services.Ads;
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

    /// <summary>Size in pixels of the game's portrait viewport (screen coordinates, y up).</summary>
    public Vector2 ViewportSize { get; init; } = new(720, 1280);
}
