/*
 * Sets a value through one DesktopSettings, closes its store, then opens a second store on the
 * same folder and checks the value and its effect there. Each case is a pair of delegates: the
 * first changes the setting, the second receives a Restarted, which joins the reopened settings to
 * an AudioMix and a GamepadRumble whose outputs are recorded. The two runs share nothing but the
 * folder, so a value can arrive only by having been stored. Volumes stored out of range are tested
 * apart, on a store in memory.
 */
using Raylib_cs;
using Vexaro.Desktop.Backends.Audio;
using Vexaro.Desktop.Comforts;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Phone.Device;
using Vexaro.Platform.Services;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Tests.Comforts;

/// <summary>
/// Each setting of the settings panel, set in one run, is there at the next start (the store is
/// closed and opened again) and does what it says: the volumes scale the music and the effects
/// (the music as it plays), the shake and the rumble gate the vibration, fullscreen is the window's
/// remembered state.
/// </summary>
public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so this folder serves one case's two
    /// openings of the store and is disposed after them.
    /// </summary>
    private readonly TempFolder temp = new("settings");

    public void Dispose() => temp.Dispose();

    public static TheoryData<string, Action<DesktopSettings>, Action<Restarted>> Cases => new()
    {
        {
            "music volume 4 of 10", s => s.MusicVolume = 4, r =>
            {
                Assert.Equal(4, r.Settings.MusicVolume);
                // Looping is what makes a clip music to the mix; one played without it follows the
                // effects volume. Here 0.5 × 4/10 gives 0.2.
                int music = r.Mix.Play(Clip, 0.5f, loop: true);
                Assert.Equal(0.2f, r.Output.Volumes[music], 3);
                r.Settings.MusicVolume = 10; // heard at once, on the music already playing
                Assert.Equal(0.5f, r.Output.Volumes[music], 3);
                Assert.Equal(1f, r.Output.Volumes[r.Mix.Play(Clip, 1f, loop: false)], 3); // effects untouched
            }
        },
        {
            "effects volume 0", s => s.EffectsVolume = 0, r =>
            {
                Assert.Equal(0, r.Settings.EffectsVolume);
                r.Mix.Play(Clip, 1f, loop: false);
                // A voice played at volume 0 would still leave an entry, so an empty table means
                // the output was never asked.
                Assert.Empty(r.Output.Volumes); // not played at all
                r.Settings.EffectsVolume = 5;
                Assert.Equal(0.5f, r.Output.Volumes[r.Mix.Play(Clip, 1f, loop: false)], 3);
            }
        },
        {
            "screen shake off", s => s.ScreenShake = false, r =>
            {
                Assert.False(r.Settings.ScreenShake);
                // One call feeds both the window's vibration and the pads; this case and the next
                // switch off one side and check that the other still answers.
                r.Rumble.Vibrate(700);
                Assert.Empty(r.Window.Vibrations);
                Assert.Equal(1, r.PadsAsked); // the pad still rumbles
            }
        },
        {
            "pad rumble off", s => s.PadRumble = false, r =>
            {
                Assert.False(r.Settings.PadRumble);
                r.Rumble.Vibrate(700);
                Assert.Equal([700L], r.Window.Vibrations);
                Assert.Equal(0, r.PadsAsked);
            }
        },
        {
            "fullscreen on", s => s.Fullscreen = true, r =>
            {
                Assert.True(r.Settings.Fullscreen);
                // Read back through WindowPlacement, not the class that wrote it, so both must
                // agree on how the state is stored.
                Assert.True(WindowPlacement.Load(r.Store, 540, 960, 270, 480).Fullscreen); // the window starts so
            }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_setting_survives_a_restart_and_takes_effect(string what, Action<DesktopSettings> set, Action<Restarted> check)
    {
        // The block closes the store before the second one opens the folder. This run's mix is
        // thrown away, so no volume carries over through it.
        using (var log = new GameLog { EchoToStderr = false })
        using (PersistentStore store = PersistentStore.Open(temp.Path, log))
            set(new DesktopSettings(store, new AudioMix(new VolumeProbe())));

        using var again = new GameLog { EchoToStderr = false };
        using PersistentStore reopened = PersistentStore.Open(temp.Path, again);
        var output = new VolumeProbe();
        var mix = new AudioMix(output);
        // The settings and the checks share one mix, so a volume changed in a check shows up in
        // the output.
        var restarted = new Restarted(new DesktopSettings(reopened, mix), mix, output, reopened);
        try
        {
            check(restarted);
        }
        catch (Exception ex)
        {
            // Puts the case's name in front of the message, since the delegates say nothing
            // readable about which setting failed.
            throw new Xunit.Sdk.XunitException($"{what}: {ex.Message}");
        }
    }

    [Fact]
    public void Odd_stored_volumes_read_as_the_nearest_step()
    {
        using var log = new GameLog { EchoToStderr = false };
        using PersistentStore store = PersistentStore.InMemory(log);
        // Written straight to the store before the settings exist, so no setter can limit them: 99
        // reads as 10 and -4 as 0, and the mix gets 1 and 0.
        store.SetInt(DesktopSettings.MusicKey, 99);
        store.SetInt(DesktopSettings.EffectsKey, -4);
        var mix = new AudioMix(new VolumeProbe());
        var settings = new DesktopSettings(store, mix);
        Assert.Equal((10, 0, 1f, 0f), (settings.MusicVolume, settings.EffectsVolume, mix.Music, mix.Effects));
    }

    /// <summary>
    /// The samples do not matter, because VolumeProbe looks only at the volume.
    /// </summary>
    private static readonly AudioClip Clip = new("tone", new short[100], 44100);

    /// <summary>The next start: its settings over the reopened store, and what they reach.</summary>
    public sealed class Restarted
    {
        public Restarted(DesktopSettings settings, AudioMix mix, VolumeProbe output, PersistentStore store)
        {
            Settings = settings;
            Mix = mix;
            Output = output;
            Store = store;
            // The callback counts how often the rumble turns to the pads. Window can be used here
            // because property initializers run before the constructor's body.
            Rumble = new GamepadRumble(Window, () => { PadsAsked++; return 0; }, TraceLogLevel.None) { Settings = settings };
        }

        public DesktopSettings Settings { get; }
        public AudioMix Mix { get; }
        public VolumeProbe Output { get; }
        public PersistentStore Store { get; }
        public RecordingDeviceServices Window { get; } = new();
        public GamepadRumble Rumble { get; }
        public int PadsAsked { get; private set; }
    }

    /// <summary>An output that keeps the volume each voice plays at now.</summary>
    public sealed class VolumeProbe : IAudioOutput
    {
        public Dictionary<int, float> Volumes { get; } = [];

        public int Play(AudioClip clip, float volume, bool loop)
        {
            // Voices number from 1 upwards: with two in the table the next is 3.
            int voice = Volumes.Count + 1;
            Volumes[voice] = volume;
            return voice;
        }

        public void Stop(int voice) => Volumes.Remove(voice);

        /// <summary>
        /// Overwrites the entry, which is how a change to music already playing becomes visible.
        /// </summary>
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

        public void Update()
        {
        }
    }
}
