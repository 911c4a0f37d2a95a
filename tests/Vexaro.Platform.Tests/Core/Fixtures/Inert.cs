using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Tests.Core.Fixtures;

/// <summary>Overrides no hook at all.</summary>
internal sealed class Inert : Component
{
}
