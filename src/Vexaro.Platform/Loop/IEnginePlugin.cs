namespace Vexaro.Platform.Loop;

/// <summary>
/// A part a host puts beside the engine when it makes it (the phone's stand-ins, the game's own
/// services): installed once, in the order of <see cref="EngineOptions.Plugins"/>, at the end of
/// the engine's construction, so it finds the log, the store and the audio made and adds its
/// services before the first frame.
/// </summary>
public interface IEnginePlugin
{
    void Install(Engine engine);
}
