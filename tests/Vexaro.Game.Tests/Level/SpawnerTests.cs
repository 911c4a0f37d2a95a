/*
 * Checks when and where the jet's tilesInstantiate component brings in rows, hazards and pickups.
 * Scene gives it templates that make empty objects, so tests can count results by name without
 * tile or hazard behaviour getting in the way. Rows depend on the jet's height and come without
 * Play being called, while hazards and pickups run on timers that advance in play and stop at a
 * time scale of 0. Tests therefore either move the jet by hand or step the clock.
 */
using System.Numerics;
using Vexaro.Game.Level;
using Vexaro.Testing;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Tests.Level;

public sealed class SpawnerTests
{
    /// <summary>The jet with a spawner whose templates make empty objects named after them.</summary>
    private static GameHost Scene() => GameHost.With(e =>
    {
        GameObject jet = Arena.Jet(e);
        var spawner = jet.AddComponent<tilesInstantiate>();
        spawner.TilesSet = new[] { Empty("row"), Empty("row"), Empty("row") };
        spawner.enemies = new[] { Empty("fireball"), Empty("rock") };
        // Pickups are scene objects that start hidden, not templates, so ShownPickups looks at
        // their active state, whereas rows and hazards are counted by existence.
        spawner.BonusItems = Enumerable.Range(0, 5).Select(i =>
        {
            GameObject p = e.CreateObject($"pickup{i}");
            p.SetActive(false);
            return p;
        }).ToArray();
    });

    private static Prefab Empty(string name) => new(name, _ => { });

    private static int ShownPickups(GameHost host) =>
        host.Engine.Objects.All.Count(o => o.name.StartsWith("pickup", StringComparison.Ordinal) && o.activeSelf);

    [Fact]
    public void In_play_the_first_rock_comes_after_2_s_the_first_fireball_after_3_s_and_the_first_pickup_after_7_s()
    {
        using var host = Scene();
        host.Play();
        float start = host.Engine.Time.time;
        var first = new Dictionary<string, float>();
        while (host.Engine.Time.time < start + 7.1f)
        {
            host.Step(1, Arena.Step);
            float t = host.Engine.Time.time - start;
            if (host.CountNamed("rock") > 0)
                first.TryAdd("rock", t);
            if (host.CountNamed("fireball") > 0)
                first.TryAdd("fireball", t);
            if (ShownPickups(host) > 0)
                first.TryAdd("pickup", t);
        }

        // The window is one 0.02 s step wide, as an arrival is seen at the end of a step; 1e-3
        // allows for rounding in the summed time.
        Assert.InRange(first["rock"], 2f - 1e-3f, 2.02f + 1e-3f);
        Assert.InRange(first["fireball"], 3f - 1e-3f, 3.02f + 1e-3f);
        Assert.InRange(first["pickup"], 7f - 1e-3f, 7.02f + 1e-3f);
        Assert.InRange(host.CountNamed("rock"), 3, 11);
    }

    [Fact]
    public void Outside_play_and_while_paused_no_hazard_or_pickup_comes_and_the_timers_wait()
    {
        using var host = Scene();
        // Ten seconds is longer than the 7 s a pickup needs, so a timer running before play would
        // show itself here.
        host.Step(500, Arena.Step); // 10 s before play
        Assert.Equal((0, 0, 0), (host.CountNamed("rock"), host.CountNamed("fireball"), ShownPickups(host)));

        host.Play();
        host.Step(75, Arena.Step); // 1.5 s of play
        host.Engine.Time.timeScale = 0f;
        host.Step(250, Arena.Step);
        Assert.Equal(0, host.CountNamed("rock"));

        host.Engine.Time.timeScale = 1f;
        // 1.5 s before the pause and 24 × 0.02 = 0.48 s after it make 1.98 s, just short of the
        // rock's 2 s; two more steps reach 2.02 s.
        host.Step(24, Arena.Step);
        Assert.Equal(0, host.CountNamed("rock"));
        host.Step(2, Arena.Step);
        Assert.Equal(1, host.CountNamed("rock"));
    }

    [Fact]
    public void Rows_follow_the_jets_height_every_8_units_one_per_frame_in_any_state()
    {
        using var host = Scene();
        Transform jet = host.FindJet().transform;
        Assert.Equal(1, host.CountNamed("row")); // the first frame, 10 above a jet at 0
        Assert.Equal(new Vector3(0f, 10f, 0f), host.Engine.Objects.FindByName("row")!.transform.position);

        jet.position = new Vector3(1f, 7.9f, 0f);
        host.Step();
        Assert.Equal(1, host.CountNamed("row"));
        jet.position = new Vector3(1f, 8f, 0f);
        host.Step();
        Assert.Equal(2, host.CountNamed("row"));

        jet.position = new Vector3(1f, 24.5f, 0f); // past two row heights (16 and 24) in one frame
        host.Step();
        Assert.Equal(3, host.CountNamed("row"));
        host.Step();
        Assert.Equal(4, host.CountNamed("row"));
        // The next row height is now 32, above the jet's 24.5, so no row is due.
        host.Step();
        Assert.Equal(4, host.CountNamed("row"));
        // Skip(2) drops the rows made at heights 0 and 8 and relies on All listing objects in
        // creation order. The other two were both made with the jet at 24.5, hence 34.5, and X
        // stays 0 although the jet is at 1.
        Assert.All(host.Engine.Objects.All.Where(o => o.name == "row").Skip(2),
                   r => Assert.Equal(new Vector3(0f, 34.5f, 0f), r.transform.position));
    }

    [Fact]
    public void A_pickup_comes_back_seven_and_a_half_above_the_next_row_height()
    {
        using var host = Scene();
        host.Play();
        host.Run(7.1f, Arena.Step);

        // Single also fails if a second pickup is showing.
        GameObject pickup = host.Engine.Objects.All.Single(o => o.name.StartsWith("pickup", StringComparison.Ordinal) && o.activeSelf);
        Vector3 p = pickup.transform.position;
        // Holds while the jet stays below 8; a second row would move the next height to 16 and the
        // pickup to 23.5.
        Assert.Equal(8f + 7.5f, p.Y); // the first row took the next row height to 8
        Assert.InRange(p.X, -2.6f, 2.6f);
    }
}
