namespace Vexaro.Platform.Phone.Links;

/// <summary>Keeps the opened addresses instead of starting a browser: headless runs and tests.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<Uri> opened = new();

    public IReadOnlyList<Uri> Opened => opened;

    /// <summary>How many links the checks refused.</summary>
    public int Refusals { get; private set; }

    public void Launch(Uri uri) => opened.Add(uri);

    public void Refused() => Refusals++;
}
