namespace Vexaro.Platform.Phone.Links;

/// <summary>Keeps the opened addresses instead of starting a browser: headless runs and tests.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<Uri> opened = new();

    public IReadOnlyList<Uri> Opened => opened;

    public void Launch(Uri uri) => opened.Add(uri);
}
