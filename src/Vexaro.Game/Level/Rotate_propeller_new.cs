using System.Numerics;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Level;

/// <summary>
/// Spins a propeller by a fixed angle per frame about one of its own axes, the first of x, y, z
/// whose flag is set, unless the stored "Failed" flag is set.
/// </summary>
public sealed class Rotate_propeller_new : Component
{
    public float speed_Rot;
    public bool x;
    public bool y;
    public bool z;

    protected override void Start() => Engine.Store.SetInt(StoreKeys.Failed, 0);

    protected override void Update()
    {
        if (Engine.Store.GetInt(StoreKeys.Failed, 0) != 0)
            return;
        if (x)
            transform.Rotate(new Vector3(speed_Rot, 0f, 0f), Space.Self);
        else if (y)
            transform.Rotate(new Vector3(0f, speed_Rot, 0f), Space.Self);
        else if (z)
            transform.Rotate(new Vector3(0f, 0f, speed_Rot), Space.Self);
    }
}
