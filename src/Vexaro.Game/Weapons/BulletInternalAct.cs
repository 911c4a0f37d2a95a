using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Weapons;

/// <summary>
/// A bullet group of a weapon pool. Each time it is shown at the muzzle it shows its first N child
/// bullets and lays them out in its formation; once none of them is visible it hides itself, which
/// puts it back in its pool. It never moves on its own.
/// </summary>
public sealed class BulletInternalAct : Component
{
    public bool IsBullet1;
    public bool IsBullet2;
    public bool IsBullet3;
    public bool IsBullet4;
    public bool IsBullet5;

    /// <summary>Shown again (including the first time): lay the bullets out afresh.</summary>
    protected override void OnEnable() => Layout();

    /// <summary>The layout runs once more just before the group's first frame, as at every showing.</summary>
    protected override void Start() => Layout();

    /// <summary>End check: the group stays while any of its N bullets is visible.</summary>
    protected override void Update()
    {
        int formation = ChosenFormation();
        if (formation == 0)
            return;
        int size = BulletFormations.Size(formation);
        Transform t = transform;
        for (int i = 0; i < size; i++)
            if (t.GetChild(i).gameObject.activeInHierarchy)
                return;
        gameObject.SetActive(false);
    }

    /// <summary>The first set flag wins (1 before 2 and so on); 0 when none is set.</summary>
    private int ChosenFormation() =>
        IsBullet1 ? 1 : IsBullet2 ? 2 : IsBullet3 ? 3 : IsBullet4 ? 4 : IsBullet5 ? 5 : 0;

    private void Layout()
    {
        int formation = ChosenFormation();
        if (formation == 0)
            return;
        Vector2[] offsets = BulletFormations.Of(formation);
        Transform t = transform;
        for (int i = 0; i < offsets.Length; i++)
            t.GetChild(i).gameObject.SetActive(true);
        Vector3 g = t.position;
        for (int i = 0; i < offsets.Length; i++)
            t.GetChild(i).position = new Vector3(g.X + offsets[i].X, g.Y + offsets[i].Y, 0f);
    }
}
