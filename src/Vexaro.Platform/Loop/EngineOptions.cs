using System.Numerics;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Platform.Loop;

/// <summary>What an engine is made with. Everything but the scenes has a headless default.</summary>
public sealed record EngineOptions
{
    public required SceneCatalog Scenes { get; init; }
    public int Seed { get; init; } = 1;
    public GameLog? Log { get; init; }
    public PersistentStore? Store { get; init; }
    public IAudioOutput? AudioOutput { get; init; }

    /// <summary>What is put beside the engine, installed in this order when it is made (the
    /// phone's stand-ins, the game's services); none by default.</summary>
    public IReadOnlyList<IEnginePlugin> Plugins { get; init; } = [];

    /// <summary>Size in pixels of the game's portrait viewport (screen coordinates, y up).</summary>
    public Vector2 ViewportSize { get; init; } = new(720, 1280);
}
