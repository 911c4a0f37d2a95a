using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Tests.Core.Fixtures;

/// <summary>Fails in its per-frame hook.</summary>
internal sealed class Thrower : Component
{
    protected override void Update() => throw new InvalidOperationException("boom");
}
