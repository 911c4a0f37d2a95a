namespace Vexaro.Platform.Services;

/// <summary>
/// Where the phone stand-ins write their diagnostics. The engine hands in the game log; tests hand in
/// a list. Stand-ins write only when something is wrong, so the game's own log lines stay exact.
/// </summary>
public interface ILogSink
{
    void Log(string line);
}
