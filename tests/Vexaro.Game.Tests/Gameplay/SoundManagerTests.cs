/*
 * Checks which audio source each game sound uses, and how the stored switches silence sounds or
 * set volumes. Manager builds a soundManager whose sources hold clips named after them, and Play
 * repeats one operation with a frame after each call, so the host's record of recent plays reads
 * as a list of source names. Tests reach the manager through soundManager.instance, which is set
 * once the host has started the scene. The last test leaves the manager out and checks the two
 * switch components on a lone source.
 */
using Vexaro.Game.Audio;
using Vexaro.Testing;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Tests.Gameplay;

public sealed class SoundManagerTests
{
    // Each source gets a clip named after it (one second long), so the recorded plays say which
    // source played and a source stays busy across several frames.
    private static soundManager Manager(Engine e, bool soundState = true)
    {
        GameObject o = e.CreateObject("SoundManager");
        o.tag = "sound";
        var m = o.AddComponent<soundManager>();
        // This is the scene's own value; a stored music switch can replace it when the manager
        // starts.
        m.SoundState = soundState;
        AudioSource S(string name)
        {
            var s = o.AddChild(name).AddComponent<AudioSource>();
            s.clip = new AudioClip(name, new short[44100], 44100);
            return s;
        }
        (m.FireSnd1, m.FireSnd2, m.FireSnd3) = (S("f1"), S("f2"), S("f3"));
        (m.TileBlastSnd1, m.TileBlastSnd2, m.TileBlastSnd3) = (S("b1"), S("b2"), S("b3"));
        (m.coinSound1, m.Coinsound2) = (S("c1"), S("c2"));
        (m.BulletHitSnd, m.GameOverSnd, m.LevelUpSnd, m.BtnSnd) = (S("hit"), S("over"), S("up"), S("btn"));
        return m;
    }

    /// <summary>
    /// Needs a host whose scene holds a manager. The result lists every recorded play in order, so
    /// a call that plays nothing adds no entry.
    /// </summary>
    private static string[] Play(GameHost host, Action<soundManager> op, int times)
    {
        soundManager m = soundManager.instance!;
        for (int i = 0; i < times; i++)
        {
            op(m);
            // A frame is far shorter than the one-second clips, so the sources started by earlier
            // calls are still busy at the next one.
            host.Step();
        }
        return host.Audio.Recent.ToArray();
    }

    /// <summary>
    /// Four calls in quick succession use up the free sources: fire takes f1, f2 and f3, then
    /// restarts f3. The two single-source sounds differ: a hit is dropped while its source plays,
    /// giving one entry, but game over restarts its source each time, giving four.
    /// </summary>
    [Theory]
    [InlineData("fire", new[] { "f1", "f2", "f3", "f3" })]
    [InlineData("blast", new[] { "b1", "b2", "b3", "b3" })]
    [InlineData("coin", new[] { "c1", "c2", "c2", "c2" })]
    [InlineData("hit", new[] { "hit" })]
    [InlineData("over", new[] { "over", "over", "over", "over" })]
    public void Each_sound_takes_the_first_free_source_and_restarts_the_last_when_all_play(string sound, string[] expected)
    {
        using var host = GameHost.With(e => Manager(e));
        Action<soundManager> op = sound switch
        {
            "fire" => m => m.FireSound(),
            "blast" => m => m.tileBlastSound(),
            "coin" => m => m.CoinSound(),
            "hit" => m => m.BulletHitSound(),
            _ => m => m.GameOverSound(),
        };

        Assert.Equal(expected, Play(host, op, 4));
    }

    [Fact]
    public void A_source_that_has_finished_is_free_again()
    {
        using var host = GameHost.With(e => Manager(e));
        soundManager.instance!.FireSound();
        // Outlasts the one-second clip, so the second shot goes to f1 again and not to f2, and the
        // second hit is no longer dropped.
        host.Run(1.1f);
        soundManager.instance!.FireSound();
        soundManager.instance!.BulletHitSound();
        host.Run(1.1f);
        soundManager.instance!.BulletHitSound();

        Assert.Equal(new[] { "f1", "f1", "hit", "hit" }, host.Audio.Recent);
    }

    [Fact]
    public void With_effects_off_no_operation_makes_a_sound()
    {
        // Nothing is stored under the music switch, so the scene's false still holds when the
        // operations are called.
        using var host = GameHost.With(e => Manager(e, soundState: false));
        soundManager m = soundManager.instance!;
        m.FireSound(); m.BulletHitSound(); m.tileBlastSound(); m.GameOverSound();
        m.LevelUpSound(); m.BtnSound(); m.CoinSound();
        host.Step();

        Assert.Equal(0, host.Audio.TotalPlays);
    }

    // Only the exact texts "On" and "Off" of the music switch override the scene's value.
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData("On", false, true)]
    [InlineData("Off", true, false)]
    [InlineData("on", false, false)]
    [InlineData("OFF", true, true)]
    [InlineData("", true, true)]
    public void The_stored_music_switch_sets_the_effects_when_the_manager_starts(string? music, bool scene, bool expected)
    {
        using var host = GameHost.With(e => Manager(e, scene), prepareStore: s =>
        {
            // A null row leaves the key out of the store, which tests a switch that was never set.
            if (music is not null)
                s.SetString("Music", music);
        });

        // The wrongly cased texts are paired with the scene value that a looser match would flip:
        // "on" starts from false and "OFF" from true, and both must stay.
        Assert.Equal(expected, soundManager.instance!.SoundState);
    }

    [Fact]
    public void The_instance_is_the_manager_of_the_running_scene_and_goes_with_it()
    {
        using var host = GameHost.With(e => Manager(e));
        soundManager first = soundManager.instance!;
        // Loading the scene again runs its builder again, so a second manager is made and must
        // take over the static instance.
        host.Engine.LoadScene("test");
        host.Step();

        Assert.NotNull(soundManager.instance);
        Assert.NotSame(first, soundManager.instance);
    }

    [Theory]
    [InlineData("Music", "On", 1f)]
    [InlineData("Music", "Off", 0f)]
    [InlineData("Music", "off", 0.4f)]
    [InlineData("Sound", "On", 1f)]
    [InlineData("Sound", "Off", 0f)]
    [InlineData("Sound", null, 0.4f)]
    public void The_switch_components_set_their_source_volume_from_the_exact_stored_text(string key, string? value, float volume)
    {
        AudioSource source = null!;
        using var host = GameHost.With(e =>
        {
            GameObject o = e.CreateObject("source");
            source = o.AddComponent<AudioSource>();
            // Neither 0 nor 1, so a volume left alone by an absent or inexact text can be told
            // from one that was set.
            source.volume = 0.4f;
            if (key == "Music")
                o.AddComponent<musiccontroller>();
            else
                o.AddComponent<soundcontroller>();
        }, prepareStore: s =>
        {
            if (value is not null)
                s.SetString(key, value);
        });

        Assert.Equal(volume, source.volume);
        // The test never assigns these fields: each component must find the source on its own
        // object.
        Assert.Same(source, key == "Music"
            ? source.gameObject.GetComponent<musiccontroller>()!.Music
            : source.gameObject.GetComponent<soundcontroller>()!.soundd);
    }
}
