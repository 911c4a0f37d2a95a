using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Tests.Core.Fixtures;

/// <summary>Overrides the per-frame hook only.</summary>
internal class UpdateCounter : Component
{
    public int updates;

    protected override void Update() => updates++;
}
