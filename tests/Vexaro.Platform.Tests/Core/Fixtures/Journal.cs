namespace Vexaro.Platform.Tests.Core.Fixtures;

/// <summary>What the recording components saw, in order.</summary>
internal sealed class Journal
{
    private readonly List<string> lines = new();

    public void Add(string line) => lines.Add(line);

    /// <summary>Everything noted since the last take, then forgets it.</summary>
    public string[] Take()
    {
        string[] taken = lines.ToArray();
        lines.Clear();
        return taken;
    }

    /// <summary>The lines naming one hook, kept for later takes.</summary>
    public string[] Of(string hook) => lines.Where(l => l.Contains("." + hook, StringComparison.Ordinal)).ToArray();
}
