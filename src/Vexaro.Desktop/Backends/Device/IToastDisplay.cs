namespace Vexaro.Desktop.Backends.Device;

/// <summary>Device services that show a toast over the game, for the state dump to read.</summary>
public interface IToastDisplay
{
    /// <summary>True when the toast was on screen in the last drawn frame.</summary>
    bool ToastShown { get; }

    /// <summary>The toast's text while <see cref="ToastShown"/>; null otherwise.</summary>
    string? ToastText { get; }
}
