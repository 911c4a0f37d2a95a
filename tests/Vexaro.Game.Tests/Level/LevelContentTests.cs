/*
 * Loads real level scenes through GameHost.Real and checks both what they contain and how they
 * play. Some tests read the components found on the jet, in the bullet pools and on the aircraft;
 * others run the level and watch positions or the active state of objects. The flying tests switch
 * off PlayerChild, the jet's hit box, before calling Play, so that a collision does not cut the
 * run short. Aircraft are found by their movement component, and that list is taken before play
 * starts, so it keeps those which are hidden later.
 */
using System.Numerics;
using Vexaro.Game.Level;
using Vexaro.Testing;
using Vexaro.Game.Weapons;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;

namespace Vexaro.Game.Tests.Level;

/// <summary>The content of the real level scenes: pools, templates, aircraft, and whether goals can be met.</summary>
public sealed class LevelContentTests
{
    /// <summary>
    /// HazardReadabilityTests also draws its lane cases from this list through MemberData, so it
    /// must stay public and static, and a level added here is tested there too.
    /// </summary>
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 };

    [Fact]
    public void The_five_pools_are_hidden_bullets_and_every_jet_has_its_own_pattern()
    {
        using var host = GameHost.Real("level_1");
        var gun = host.FindJet().GetComponent<playerFiring>()!;
        GameObject[][] pools = { gun.BulletCollT1, gun.BulletCollT2, gun.BulletCollT3, gun.BulletCollT4, gun.BulletCollT5 };

        Assert.All(pools, pool => Assert.True(pool.Length >= 8));
        Assert.All(pools.SelectMany(p => p), o => Assert.False(o.activeSelf));
        Assert.All(pools[0], b => AssertBullet(b));
        var patterns = new HashSet<int> { 0 };
        for (int p = 1; p < 5; p++)
        {
            var act = pools[p][0].GetComponent<BulletInternalAct>()!;
            // The first flag that is set decides, and with none of the four set the result is 5.
            // Two pools that give the same number make Add return false and fail the test.
            int formation = act.IsBullet1 ? 1 : act.IsBullet2 ? 2 : act.IsBullet3 ? 3 : act.IsBullet4 ? 4 : 5;
            Assert.True(patterns.Add(formation), $"pool {p + 1} repeats formation {formation}");
            // An entry in pools 2 to 5 is a group whose children are the bullets, unlike the first
            // pool, where the entry itself is one.
            Assert.All(pools[p], g =>
            {
                for (int i = 0; i < g.transform.childCount; i++)
                    AssertBullet(g.transform.GetChild(i).gameObject);
            });
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_has_its_spawner_content_and_aircraft_that_stay_in_view_as_the_jet_climbs(int level)
    {
        using var host = GameHost.Real($"level_{level}");
        var spawner = host.FindJet().GetComponent<tilesInstantiate>()!;
        Assert.Equal((3, 2, 5), (spawner.TilesSet.Length, spawner.enemies.Length, spawner.BonusItems.Length));
        Assert.All(spawner.BonusItems, p => Assert.False(p.activeSelf));

        List<movement> aircraft = Aircraft(host);
        Assert.InRange(aircraft.Count, 2, 6);
        Assert.All(aircraft, a =>
        {
            Assert.Equal(("enemy", 0), (a.tag, a.gameObject.layer));
            Assert.True(a.speed > 0f && a.points.Length > 0);
            Assert.True(a.GetComponent<Collider2D>()!.isTrigger);
        });

        host.Engine.Objects.FindByName("PlayerChild")!.SetActive(false); // the hit box: fly through everything
        host.Play(climb: true);
        for (int second = 0; second < 40; second++)
        {
            host.Run(1f);
            float jetY = host.FindJet().transform.position.Y;
            // The band is measured from the jet's current height, so aircraft must climb along
            // with it. Hidden ones are left out, as their position does not matter.
            Assert.All(aircraft.Where(a => a.gameObject.activeSelf), a =>
                Assert.InRange(a.transform.position.Y - jetY, 3.3f, 6.3f)); // under the score panel
        }
        // Shows that the jet really climbed; a jet standing still could meet the band above
        // without testing anything.
        Assert.True(host.FindJet().transform.position.Y > 150f, $"jet at {host.FindJet().transform.position} state {host.FindJet().GetComponent<Vexaro.Game.Gameplay.playerControlScript>()!.currentGameState}");
    }

    [Theory]
    [InlineData(1)] // the older spinner, on its laid-over hub
    [InlineData(2)] // the newer spinner, about its own y axis
    public void Nose_propellers_turn_about_the_flight_axis_whichever_spinner_drives_them(int level)
    {
        using var host = GameHost.Real($"level_{level}");
        Transform blade = host.Engine.Objects.FindByName("Propeller")!.transform;
        Vector3 before = blade.right;

        host.Step(2);

        Arena.Near(new Vector3(0f, 1f, 0f), blade.up, 1e-3f);
        Arena.Near(0f, blade.right.Y, 1e-3f);
        // Between unit vectors a distance of 0.1 is a turn of about 5.7°, so a blade that stands
        // still fails although its axis is right.
        Assert.True(Vector3.Distance(before, blade.right) > 0.1f);
    }

    /// <summary>
    /// A pilot who cannot be hit and always steers under the lowest aircraft, flying the free F-16
    /// with its single bullets, meets each mission goal within half of the three minutes a real
    /// player should need at most. Kills are counted as aircraft vanish.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    [InlineData(3, 7)]
    [InlineData(4, 7)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    public void A_mission_goal_can_be_met_with_the_single_shot_jet_in_a_minute_and_a_half(int level, int goal)
    {
        using var host = GameHost.Real($"level_{level}");
        GameObject jet = host.FindJet();
        host.Engine.Objects.FindByName("PlayerChild")!.SetActive(false); // the hit box
        var gun = jet.GetComponent<playerFiring>()!;
        List<movement> aircraft = Aircraft(host);
        var shown = aircraft.ToDictionary(a => a, _ => true);
        host.Play(climb: true);

        int kills = 0, frames = 0;
        // 90 × 60 frames is a minute and a half at 60 frames per second; the cap also ends the
        // loop when the goal is out of reach.
        while (kills < goal && frames < 90 * 60)
        {
            movement? target = aircraft.Where(a => a.gameObject.activeSelf)
                                       .OrderBy(a => a.transform.position.Y).FirstOrDefault();
            if (target is not null)
            {
                var p = jet.transform.position;
                // Changes X alone and leaves the climb untouched. A target at X = 3.5 puts the jet
                // at 2.79, the edge of the range used here.
                jet.transform.position = p with { X = Math.Clamp(target.transform.position.X, -2.79f, 2.79f) };
            }
            // Refilled before each frame, so that losses cannot add up over the run.
            if (gun.health is not null)
                gun.health.fillAmount = 1f;
            host.Step();
            frames++;
            foreach (movement a in aircraft)
            {
                // Counts the change from shown to hidden, so one aircraft can count again after it
                // returns. Goals of 7 depend on that, since a level has at most 6 aircraft. The
                // state must be saved after this comparison, or no change would be seen.
                if (shown[a] && !a.gameObject.activeSelf)
                    kills++;
                shown[a] = a.gameObject.activeSelf;
            }
        }
        Assert.True(kills >= goal, $"level {level}: {kills} of {goal} kills in {frames / 60f:0} s");
    }

    /// <summary>
    /// GetComponent gives null for objects without the component, and OfType drops those.
    /// </summary>
    private static List<movement> Aircraft(GameHost host) =>
        host.Engine.Objects.All.Select(o => o.GetComponent<movement>()).OfType<movement>().ToList();

    private static void AssertBullet(GameObject b)
    {
        Assert.Equal(("bullet", 8), (b.tag, b.layer));
        Assert.NotNull(b.GetComponent<bulletScript>());
        Assert.True(b.GetComponent<Collider2D>()!.isTrigger);
    }
}
