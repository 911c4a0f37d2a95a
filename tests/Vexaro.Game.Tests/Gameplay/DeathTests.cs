/*
 * Checks what a contact between the jet's hit box and a hazard does to the run, the stored points,
 * the high score, the sound and the vibration. DeathScene builds the scene with the hazard far
 * away, and Touch brings it onto the jet and takes it off again. The score has to be set after the
 * host is built, since it lives in a component of the jet. Most checks read the host's store,
 * while the last test uses a store on disk.
 */
using Vexaro.Game.Content;
using Vexaro.Game.Gameplay;
using Vexaro.Testing;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Scenes;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Game.Tests.Gameplay;

public sealed class DeathTests
{
    /// <summary>
    /// Tags are compared with regard to case: "Enemy" is harmless where "enemy" is deadly.
    /// </summary>
    [Theory]
    [InlineData("bulet")]
    [InlineData("coin")]
    [InlineData("ground")]
    [InlineData("Enemy")]
    [InlineData("Untagged")]
    public void Contacts_with_anything_but_enemy_or_fire_change_nothing(string tag)
    {
        var scene = new DeathScene();
        using var host = GameHost.With(e => scene.Build(e, tag));
        scene.Score = 40;

        Touch(host, scene);

        Assert.False(scene.Gui.IsGameOver);
        Assert.Empty(host.Device.Vibrations);
        Assert.False(host.Store.HasKey("totalpts"));
        Assert.False(host.Store.HasKey("highscore"));
        Assert.True(scene.Jet.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(0, host.Audio.CountOf(DeathScene.CrashClip));
    }

    [Theory]
    [InlineData("enemy")]
    [InlineData("fire")]
    public void A_deadly_contact_ends_the_run(string tag)
    {
        var scene = new DeathScene();
        using var host = GameHost.With(e => scene.Build(e, tag), prepareStore: s => s.SetInt("totalpts", 30));
        scene.Score = 120;

        Touch(host, scene);

        Assert.True(scene.Gui.IsGameOver);
        Assert.Equal(1, host.Audio.CountOf(DeathScene.CrashClip));
        Assert.Equal(new long[] { 700 }, host.Device.Vibrations);
        // The score is added to the points already banked, 30 + 120 = 150, whereas the high score
        // takes the run's 120 alone.
        Assert.Equal(150, host.Store.GetInt("totalpts"));
        Assert.Equal(120, host.Store.GetInt("highscore"));
        Assert.True(scene.Jet.GetComponent<CircleCollider2D>()!.isTrigger);
        var shown = Enumerable.Range(0, 7).Select(i => scene.Jet.transform.GetChild(i).gameObject.activeSelf);
        // By child index: the models (0) vanish, the wreck (1) appears, the flame, trail and wing
        // lights (2 to 5) go out, and the hit box (6) stays active, so later contacts are still
        // noticed.
        Assert.Equal(new[] { false, true, false, false, false, false, true }, shown);
    }

    [Fact]
    public void Two_deadly_contacts_bank_the_score_once_but_crash_and_vibrate_twice()
    {
        var scene = new DeathScene();
        using var host = GameHost.With(e => scene.Build(e, "enemy"));
        scene.Score = 50;

        Touch(host, scene);
        // Raised between the contacts, so that banking again would show: the total must be neither
        // 130 nor 100, and the high score must not become 80.
        scene.Score = 80;
        Touch(host, scene);

        Assert.Equal(50, host.Store.GetInt("totalpts"));
        Assert.Equal(50, host.Store.GetInt("highscore")); // tested again, against the score final at the first contact
        Assert.Equal(new long[] { 700, 700 }, host.Device.Vibrations);
        Assert.Equal(2, host.Audio.CountOf(DeathScene.CrashClip));
    }

    /// <summary>
    /// The row with 0 at the crash matters: a banked score of zero must still count as banked, or
    /// the 30 points landing later would be stored by the second contact.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(27, 1, 27)]
    [InlineData(46, 5, 46)]
    public void Points_that_bullets_land_after_the_crash_are_not_added(int atCrash, int later, int stored)
    {
        var scene = new DeathScene();
        using var host = GameHost.With(e => scene.Build(e, "fire"));
        ValuesSettingScript run = scene.Jet.GetComponent<ValuesSettingScript>()!;
        run.SetScore(atCrash);

        Touch(host, scene);
        run.SetScore(later); // a bullet still in flight breaks a tile
        Touch(host, scene);   // and the wreck meets something deadly again

        // The first contact freezes the score. In the second row the later point must neither make
        // 28 nor replace the 27.
        Assert.Equal(atCrash, run.GetScore());
        Assert.Equal(atCrash, scene.Jet.GetComponentInChildren<PlayerChild>()!.BankedScore);
        Assert.Equal(stored, host.Store.GetInt("totalpts", 0));
        Assert.Equal(stored, host.Store.GetInt("highscore", 0));
    }

    /// <summary>
    /// In the last row nothing is stored beforehand. A score of 0 does not beat a missing high
    /// score, so the key is not created and the read falls back to -1.
    /// </summary>
    [Theory]
    [InlineData(120, 100, 120)]
    [InlineData(120, 120, 120)]
    [InlineData(120, 500, 500)]
    [InlineData(0, 0, -1)]
    public void The_high_score_is_written_only_when_beaten(int score, int stored, int expected)
    {
        var scene = new DeathScene();
        using var host = GameHost.With(e => scene.Build(e, "fire"), prepareStore: s =>
        {
            if (stored > 0)
                s.SetInt("highscore", stored);
        });
        scene.Score = score;

        Touch(host, scene);

        Assert.Equal(expected, host.Store.GetInt("highscore", -1));
    }

    [Fact]
    public void The_points_bank_saturates_at_the_largest_integer()
    {
        var scene = new DeathScene();
        // Only 10 below the limit, so adding 100 in plain integer arithmetic would wrap round to a
        // negative total.
        using var host = GameHost.With(e => scene.Build(e, "enemy"), prepareStore: s => s.SetInt("totalpts", int.MaxValue - 10));
        scene.Score = 100;

        Touch(host, scene);

        Assert.Equal(int.MaxValue, host.Store.GetInt("totalpts"));
    }

    [Fact]
    public void The_bank_and_high_score_reach_storage_at_once()
    {
        using var temp = new TempFolder("death");
        string folder = temp.Path;
        var log = new GameLog { EchoToStderr = false };
        var scene = new DeathScene();
        var scenes = new SceneCatalog(new[] { new SceneDefinition("test", e => scene.Build(e, "enemy")) });
        // The engine is built directly here, so that it can be given a PersistentStore on a real
        // folder.
        using (var engine = new Engine(GameComposition.Options(new GameConfig(), scenes: scenes) with
        {
            Log = log,
            Store = PersistentStore.Open(folder, log),
        }))
        {
            engine.LoadScene("test");
            engine.Frame(GameHost.Frame60);
            scene.Score = 75;
            scene.Hazard.transform.position = scene.Jet.transform.position;
            for (int i = 0; i < 3; i++)
                engine.Frame(GameHost.Frame60); // well inside the store's own two-second timer

            using PersistentStore reader = PersistentStore.Open(folder, log);
            // The reader opens the folder while the engine is still running, so these values
            // cannot come from a save made when the engine is disposed.
            Assert.Equal((75, 75), (reader.GetInt("totalpts"), reader.GetInt("highscore")));
        }
    }

    /// <summary>Moves the hazard onto the hit box for a few frames (so a physics step sees it), then away.</summary>
    private static void Touch(GameHost host, DeathScene scene)
    {
        scene.Hazard.transform.position = scene.Jet.transform.position;
        host.Step(3);
        // Leaving the jet ends the contact, so that a second Touch counts as a new one.
        scene.Hazard.transform.position = DeathScene.Away;
        host.Step(3);
    }
}
