namespace Vexaro.Platform.Tests.Core.Fixtures;

/// <summary>Adds a start hook to an inherited per-frame hook.</summary>
internal sealed class StartingCounter : UpdateCounter
{
    public int starts;

    protected override void Start() => starts++;
}
