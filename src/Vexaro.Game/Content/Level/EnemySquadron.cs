using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// The enemy aircraft of a level. They and their waypoints hang under one object that keeps level
/// with the jet, so each loop stays in the same place in view however far the jet has climbed, and
/// an aircraft shot down comes back where it vanished on screen. Their guns hang on a switch that
/// shows them only while play runs; enemy bullets are independent copies that fall and expire.
/// </summary>
internal static class EnemySquadron
{
    private const float PropellerDegreesPerFrame = 24f;

    public static GameObject Build(LevelContext ctx, LevelPlan plan)
    {
        float jetY = ctx.Jet.transform.position.Y;
        GameObject squadron = ctx.Engine.CreateObject("EnemySquadron");
        squadron.transform.position = new Vector3(0f, jetY, 0f);
        squadron.AddComponent<FollowJetHeight>();

        var loops = new GameObject[plan.Paths.Length][];
        for (int p = 0; p < plan.Paths.Length; p++)
        {
            Vector2[] path = plan.Paths[p];
            loops[p] = new GameObject[path.Length];
            for (int i = 0; i < path.Length; i++)
                loops[p][i] = squadron.AddChild($"Loop{p}Point{i}", new Vector3(path[i], 0f));
        }

        Prefab explosion = Explosion();
        Prefab bullet = EnemyBullet(plan.EnemyBulletSpeed);
        var guns = new List<GameObject>();
        for (int k = 0; k < plan.Aircraft.Length; k++)
        {
            AircraftPlan a = plan.Aircraft[k];
            GameObject[] loop = loops[a.Path];
            GameObject aircraft = Aircraft(squadron, k, a, loop, explosion, ctx.Level);
            if (a.GunDelay > 0f)
                guns.Add(Gun(aircraft, a.GunDelay, bullet, stagger: k * 0.45f));
        }
        squadron.AddComponent<ShowInGameplay>().targets = guns.ToArray();
        return squadron;
    }

    private static GameObject Aircraft(GameObject squadron, int k, AircraftPlan a, GameObject[] loop, Prefab explosion, int level)
    {
        int start = a.StartPoint % loop.Length;
        GameObject aircraft = squadron.AddChild($"Enemy{k}", loop[start].transform.localPosition);
        aircraft.tag = ObjectTags.Enemy;
        aircraft.layer = 0;
        var body = aircraft.AddComponent<SpriteRenderer>();
        body.sprite = GameArt.Shared.EnemyJet(a.Variant % GameArt.EnemyVariants);
        body.sortingOrder = DrawOrder.Aircraft;
        var box = aircraft.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.1f, 1.0f);
        box.isTrigger = true;

        var fly = aircraft.AddComponent<movement>();
        fly.points = loop;
        fly.pointindex = (start + 1) % loop.Length;
        fly.speed = a.Speed;
        fly.Explosionprefab = explosion;
        fly.ExplosionPoint = aircraft;

        // The nose propeller turns about the flight axis, so from above its blade is seen edge-on and
        // sweeps in and out of view. The newer spinner turns its blade about its own y axis; the older
        // one turns only about its own z axis, so it sits on a hub laid over by a quarter turn (its z
        // axis along the flight), under which the blade is stood back up. The two take turns by level.
        var noseAt = new Vector3(0f, -0.6f, 0f);
        GameObject blade;
        if (level % 2 == 1)
        {
            GameObject hub = aircraft.AddChild("PropellerHub", noseAt);
            hub.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            hub.AddComponent<RotateProperller>().speed = PropellerDegreesPerFrame;
            blade = hub.AddChild("Propeller");
            blade.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }
        else
        {
            blade = aircraft.AddChild("Propeller", noseAt);
            var spin = blade.AddComponent<Rotate_propeller_new>();
            spin.speed_Rot = PropellerDegreesPerFrame;
            spin.y = true;
        }
        var look = blade.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Propeller;
        look.sortingOrder = DrawOrder.Propellers;
        return aircraft;
    }

    /// <summary>A gun under the nose, hidden until play runs; guns start out of step with one another.</summary>
    private static GameObject Gun(GameObject aircraft, float delay, Prefab bullet, float stagger)
    {
        GameObject gun = aircraft.AddChild("Gun", new Vector3(0f, -0.7f, 0f));
        var fire = gun.AddComponent<enemyFire>();
        fire.Bulletprefab = bullet;
        fire.firePoint = gun.transform;
        fire.FireDelayTime = delay;
        fire.FireDaltaTime = stagger % delay;
        gun.SetActive(false);
        return gun;
    }

    private static Prefab EnemyBullet(float speed) => new("EnemyBullet", b =>
    {
        b.tag = ObjectTags.EnemyBullet;
        var look = b.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.EnemyBullet;
        look.sortingOrder = DrawOrder.EnemyRounds;
        var circle = b.AddComponent<CircleCollider2D>();
        circle.radius = 0.12f;
        circle.isTrigger = true;
        b.AddComponent<EnemyBulletFlight>().speed = speed;
    });

    private static Prefab Explosion() => new("Explosion", e =>
    {
        var look = e.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Explosion;
        look.sortingOrder = DrawOrder.Explosions;
        var fade = e.AddComponent<FlashFade>();
        fade.seconds = 0.6f;
        fade.startScale = 0.6f;
        fade.endScale = 1.5f;
        e.AddComponent<SelfDestroyScript>();
    });
}
