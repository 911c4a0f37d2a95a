using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>
/// Spins a propeller about its own z axis by a fixed angle per frame (not per second, so it spins
/// on while the game is paused), unless the stored "Failed" flag is set.
/// </summary>
public sealed class RotateProperller : Component
{
    public float speed;

    protected override void Start() => Engine.Store.SetInt(StoreKeys.Failed, 0);

    protected override void Update()
    {
        if (Engine.Store.GetInt(StoreKeys.Failed, 0) == 0)
            transform.Rotate(new Vector3(0f, 0f, -speed), Space.Self);
    }
}
