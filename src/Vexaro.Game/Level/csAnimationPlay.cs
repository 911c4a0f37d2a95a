using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>A marker some scenery objects carry; it has no fields and does nothing.</summary>
public sealed class csAnimationPlay : Component
{
}
