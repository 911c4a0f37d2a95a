using Vexaro.Platform.Audio;
using Vexaro.Platform.Services;
using Vexaro.Platform.Services.Device;

namespace Vexaro.Desktop.Hosting;

/// <summary>What a host (the window or the headless runner) gives the engine it runs.</summary>
public sealed record HostServices(
    IAudioOutput Audio,
    IDeviceServices Device,
    IUrlLauncher Urls,
    IScreenshotTaker? Screenshots);
