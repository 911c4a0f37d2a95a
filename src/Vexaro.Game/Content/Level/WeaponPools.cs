using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// The five hidden bullet pools of a level, handed to the jet's gun. Pool n serves bullet type n,
/// the type of plane index n − 1 (and of pickup "n" for a while): single bullets for the free jet,
/// then groups whose formations fire more bullets the dearer the jet. Each pool holds several times
/// the shots that are in the air at once at the fastest fire, so every shot finds a hidden object.
/// </summary>
public static class WeaponPools
{
    public const int SingleBullets = 20;
    public const int GroupsPerPool = 12;

    /// <summary>Formation of the groups of pools 2 to 5 (index = pool − 2): 3, 8, 10 and 11 bullets.</summary>
    private static readonly int[] PoolFormations = { 1, 3, 2, 5 };

    private const int BulletLayer = 8;
    private const int BulletOrder = 20;
    private static readonly Vector2 BulletBox = new(0.22f, 0.5f);

    public static void Build(LevelContext ctx, playerFiring firing)
    {
        GameObject root = ctx.Engine.CreateObject("WeaponPools");
        root.layer = BulletLayer;

        firing.BulletCollT1 = SinglePool(root, 1);
        firing.BulletCollT2 = GroupPool(root, 2);
        firing.BulletCollT3 = GroupPool(root, 3);
        firing.BulletCollT4 = GroupPool(root, 4);
        firing.BulletCollT5 = GroupPool(root, 5);
    }

    /// <summary>The formation the groups of pool <paramref name="pool"/> (2 to 5) fly.</summary>
    public static int FormationOfPool(int pool) => PoolFormations[pool - 2];

    private static GameObject[] SinglePool(GameObject root, int type)
    {
        GameObject holder = root.AddChild($"BulletPool{type}");
        holder.layer = BulletLayer;
        var pool = new GameObject[SingleBullets];
        for (int i = 0; i < pool.Length; i++)
        {
            pool[i] = Bullet(holder, $"Bullet{i}", type, is2nd: false);
            pool[i].SetActive(false);
        }
        return pool;
    }

    private static GameObject[] GroupPool(GameObject root, int type)
    {
        int formation = FormationOfPool(type);
        int size = BulletFormations.Size(formation);
        int leader = LeaderOf(formation);
        GameObject holder = root.AddChild($"BulletPool{type}");
        holder.layer = BulletLayer;
        var pool = new GameObject[GroupsPerPool];
        for (int i = 0; i < pool.Length; i++)
        {
            GameObject group = holder.AddChild($"BulletGroup{i}");
            group.layer = BulletLayer;
            var act = group.AddComponent<BulletInternalAct>();
            act.IsBullet1 = formation == 1;
            act.IsBullet2 = formation == 2;
            act.IsBullet3 = formation == 3;
            act.IsBullet4 = formation == 4;
            act.IsBullet5 = formation == 5;
            for (int b = 0; b < size; b++)
                Bullet(group, $"Bullet{b}", type, is2nd: b == leader);
            group.SetActive(false);
            pool[i] = group;
        }
        return pool;
    }

    /// <summary>
    /// The bullet whose hit spends its whole group: the centre of the rear row, which meets a target
    /// last, so the bullets ahead of it have done their damage and the strays beside it, which would
    /// fly on through the gap, go with it. Formation 1 (three bullets) keeps every bullet its own.
    /// </summary>
    private static int LeaderOf(int formation) => formation switch
    {
        2 or 3 => 4,  // (0, 0)
        4 or 5 => 5,  // (+0.14, 0)
        _ => -1,
    };

    private static GameObject Bullet(GameObject parent, string name, int type, bool is2nd)
    {
        GameObject b = parent.AddChild(name);
        b.tag = ObjectTags.Bullet;
        b.layer = BulletLayer;
        var look = b.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Bullet(type);
        look.sortingOrder = BulletOrder;
        var box = b.AddComponent<BoxCollider2D>();
        box.size = BulletBox;
        box.isTrigger = true;
        b.AddComponent<bulletScript>().is2ndBullet = is2nd;
        return b;
    }
}
