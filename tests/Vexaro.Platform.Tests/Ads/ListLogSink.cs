/*
 * Collects logged lines in call order for tests to compare.
 */
using Vexaro.Platform.Services.Device;

namespace Vexaro.Platform.Tests.Ads;

public sealed class ListLogSink : ILogSink
{
    public List<string> Lines { get; } = [];

    public void Log(string line) => Lines.Add(line);
}
