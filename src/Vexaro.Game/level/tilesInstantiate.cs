using Vexaro.Platform.Objects;

namespace Vexaro.Game.level;

// STUB: owned by the weapons-and-level-content engineer, who replaces this file.
public sealed class tilesInstantiate : Component
{
    public Prefab[] TilesSet = Array.Empty<Prefab>();
    public Prefab[] enemies = Array.Empty<Prefab>();
    public GameObject[] BonusItems = Array.Empty<GameObject>();
}
