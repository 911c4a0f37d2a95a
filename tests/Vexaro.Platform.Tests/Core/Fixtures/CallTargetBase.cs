using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Tests.Core.Fixtures;

/// <summary>Notes each delayed call it receives as "Name@frame".</summary>
internal class CallTargetBase : Component
{
    public readonly List<string> calls = new();

    protected void Note(string name) => calls.Add($"{name}@{Engine.Time.frameCount}");

    private void Inherited() => Note(nameof(Inherited));
}
