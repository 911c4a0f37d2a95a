using Vexaro.Platform.Objects;

namespace Vexaro.Game.weapons;

// STUB: owned by the weapons engineer, who replaces this file.
public sealed class playerFiring : Component
{
    public int bulletTypeNumber;
}
