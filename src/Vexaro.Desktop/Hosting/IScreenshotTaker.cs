namespace Vexaro.Desktop.Hosting;

/// <summary>Writes the last drawn frame as a PNG. Headless runs have none.</summary>
public interface IScreenshotTaker
{
    /// <summary>Asks for a screenshot of the next drawn frame; false when there is no window.</summary>
    bool Request(string path);
}
