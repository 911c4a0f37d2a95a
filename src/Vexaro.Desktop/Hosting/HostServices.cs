using Vexaro.Platform.Audio;
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Phone.Device;

namespace Vexaro.Desktop.Hosting;

/// <summary>What a host (the window or the headless runner) gives the engine it runs.</summary>
public sealed record HostServices(
    IAudioOutput Audio,
    IDeviceServices Device,
    IUrlLauncher Urls,
    IScreenshotTaker? Screenshots)
{
    /// <summary>
    /// The window's: registers what to do when the display goes away under the running game (no
    /// frame follows; the action saves and ends the process). Null for hosts that have no display.
    /// </summary>
    public Action<Action>? WhenDisplayLost { get; init; }
}
