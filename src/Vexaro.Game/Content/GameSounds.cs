using Vexaro.Platform.Audio;
using Vexaro.Platform.Audio.Synth;

namespace Vexaro.Game.Content;

/// <summary>
/// Every sound of the game, synthesised on first use and then shared: a clip is immutable, so
/// each is built once (in a few milliseconds for an effect, tens for a tune) and cached.
/// Peaks are set per effect so the mix balances without per-source volumes: the crash is the
/// loudest thing, the rapid fire and hits sit well below it, and the music leaves them room.
/// </summary>
public static class GameSounds
{
    private const int H = SoundSynth.Hold;
    private const int R = SoundSynth.Rest;

    private static readonly Lazy<AudioClip> fire = new(BuildFire);
    private static readonly Lazy<AudioClip> bulletHit = new(BuildBulletHit);
    private static readonly Lazy<AudioClip> tileBlast = new(BuildTileBlast);
    private static readonly Lazy<AudioClip> coin = new(BuildCoin);
    private static readonly Lazy<AudioClip> crash = new(BuildCrash);
    private static readonly Lazy<AudioClip> levelUp = new(BuildLevelUp);
    private static readonly Lazy<AudioClip> flare = new(BuildFlare);
    private static readonly Lazy<AudioClip> shatter = new(BuildShatter);
    private static readonly Lazy<AudioClip> button = new(BuildButton);
    private static readonly Lazy<AudioClip> levelSelectClick = new(BuildLevelSelectClick);
    private static readonly Lazy<AudioClip> menuMusic = new(BuildMenuMusic);
    private static readonly Lazy<AudioClip> gameMusic = new(BuildGameMusic);

    /// <summary>
    /// Synthesises every effect now, on the calling thread (a level's preparation runs it on the
    /// thread pool while its loading card shows, so the level's build finds the clips made).
    /// The music is left to whoever plays it: a muted run never synthesises it.
    /// </summary>
    public static void PrepareEffects()
    {
        foreach (Lazy<AudioClip> clip in new[] { fire, bulletHit, tileBlast, coin, crash, levelUp, flare, shatter, button, levelSelectClick })
            _ = clip.Value;
    }

    /// <summary>A laser "pew": a bright square falling quickly in pitch, 0.12 s.</summary>
    public static AudioClip Fire() => fire.Value;

    /// <summary>A crisp tick when a bullet strikes, 0.06 s.</summary>
    public static AudioClip BulletHit() => bulletHit.Value;

    /// <summary>A crunchy burst when a tile breaks, 0.35 s.</summary>
    public static AudioClip TileBlast() => tileBlast.Value;

    /// <summary>A bright two-note chime, 0.25 s.</summary>
    public static AudioClip Coin() => coin.Value;

    /// <summary>The big noisy boom of the jet or an enemy aircraft blowing up, 1.2 s.</summary>
    public static AudioClip Crash() => crash.Value;

    /// <summary>A rising major arpeggio ending on a held chord, 0.9 s.</summary>
    public static AudioClip LevelUp() => levelUp.Value;

    /// <summary>A rising roar of flame: a jet caught by fire or by an aircraft, over the crash.</summary>
    public static AudioClip Flare() => flare.Value;

    /// <summary>A heavy crack of stone and tile breaking: a jet that flew into a tile or a rock, over the crash.</summary>
    public static AudioClip Shatter() => shatter.Value;

    /// <summary>A short soft click for buttons, 0.05 s.</summary>
    public static AudioClip Button() => button.Value;

    /// <summary>A two-step "tock-tick" for picking a level, 0.1 s.</summary>
    public static AudioClip LevelSelectClick() => levelSelectClick.Value;

    /// <summary>A bright C-major loop at 120 bpm (8 bars, 16 s) that repeats seamlessly.</summary>
    public static AudioClip MenuMusic() => menuMusic.Value;

    /// <summary>A driving A-minor loop at 140 bpm (8 bars, about 13.7 s) that repeats seamlessly.</summary>
    public static AudioClip GameMusic() => gameMusic.Value;

    private static AudioClip BuildFire()
    {
        var s = new SoundSynth(0.12f);
        s.Tone(0f, 0.12f, 1900f, 330f, Waveform.Square, 0.45f, new Envelope(0.002f, 0.09f, 0.1f, 0.02f));
        s.Tone(0f, 0.09f, 2600f, 700f, Waveform.Sine, 0.35f, new Envelope(0.001f, 0.06f, 0f, 0.02f));
        s.LowPass(7000f);
        return s.ToClip("fire", 0.5f);
    }

    private static AudioClip BuildBulletHit()
    {
        var s = new SoundSynth(0.06f);
        s.Noise(0f, 0.04f, 0.5f, new Envelope(0.0005f, 0.03f, 0f, 0.008f), 12000f, 2500f);
        s.Tone(0f, 0.05f, 2200f, 1400f, Waveform.Triangle, 0.5f, new Envelope(0.001f, 0.035f, 0f, 0.01f));
        return s.ToClip("bullet-hit", 0.5f);
    }

    private static AudioClip BuildTileBlast()
    {
        var s = new SoundSynth(0.35f);
        s.NoiseSweep(0f, 0.35f, 0.7f, new Envelope(0.001f, 0.28f, 0.05f, 0.06f), 9000f, 500f);
        s.Tone(0f, 0.2f, 320f, 60f, Waveform.Square, 0.45f, new Envelope(0.001f, 0.15f, 0f, 0.04f));
        s.Drive(3f);
        s.LowPass(9000f);
        return s.ToClip("tile-blast", 0.7f);
    }

    private static AudioClip BuildCoin()
    {
        float b5 = SoundSynth.NoteHz(83), e6 = SoundSynth.NoteHz(88);
        var s = new SoundSynth(0.25f);
        var first = new Envelope(0.002f, 0.05f, 0.5f, 0.015f);
        var second = new Envelope(0.002f, 0.12f, 0.25f, 0.06f);
        s.Tone(0f, 0.075f, b5, b5, Waveform.Sine, 0.5f, first);
        s.Tone(0f, 0.075f, b5, b5, Waveform.Square, 0.12f, first);
        s.Tone(0.07f, 0.18f, e6, e6, Waveform.Sine, 0.55f, second);
        s.Tone(0.07f, 0.18f, e6 * 2f, e6 * 2f, Waveform.Triangle, 0.12f, second);
        return s.ToClip("coin", 0.6f);
    }

    private static AudioClip BuildCrash()
    {
        var s = new SoundSynth(1.2f);
        s.NoiseSweep(0f, 1.2f, 0.8f, new Envelope(0.002f, 0.7f, 0.12f, 0.4f), 5000f, 120f);
        s.Noise(0f, 0.08f, 0.5f, Envelope.Hit, 12000f);
        s.Tone(0f, 0.8f, 110f, 32f, Waveform.Sine, 0.9f, new Envelope(0.002f, 0.6f, 0f, 0.15f));
        s.Drive(2.2f);
        s.Echo(0.09f, 0.25f);
        s.LowPass(6000f);
        return s.ToClip("crash", 0.9f);
    }

    private static AudioClip BuildFlare()
    {
        var s = new SoundSynth(0.6f);
        s.NoiseSweep(0f, 0.6f, 0.8f, new Envelope(0.04f, 0.3f, 0.3f, 0.2f), 400f, 6000f);
        s.Tone(0f, 0.5f, 70f, 140f, Waveform.Sine, 0.5f, new Envelope(0.02f, 0.3f, 0.2f, 0.15f));
        s.Drive(1.8f);
        s.LowPass(7000f);
        return s.ToClip("crash-flare", 0.7f);
    }

    private static AudioClip BuildShatter()
    {
        var s = new SoundSynth(0.5f);
        s.Noise(0f, 0.06f, 0.7f, Envelope.Hit, 12000f);
        s.NoiseSweep(0.01f, 0.45f, 0.6f, new Envelope(0.001f, 0.3f, 0.05f, 0.1f), 7000f, 300f);
        s.Tone(0f, 0.3f, 240f, 45f, Waveform.Square, 0.5f, new Envelope(0.001f, 0.2f, 0f, 0.06f));
        s.Drive(2.6f);
        s.LowPass(8000f);
        return s.ToClip("crash-shatter", 0.7f);
    }

    private static AudioClip BuildLevelUp()
    {
        float[] rise = [SoundSynth.NoteHz(72), SoundSynth.NoteHz(76), SoundSynth.NoteHz(79), SoundSynth.NoteHz(84)];
        float[] top = [SoundSynth.NoteHz(84), SoundSynth.NoteHz(88), SoundSynth.NoteHz(91)];
        var s = new SoundSynth(0.9f);
        s.Arpeggio(0f, 0.08f, 0.14f, rise, Waveform.Square, 0.18f, Envelope.Blip);
        s.Arpeggio(0f, 0.08f, 0.14f, rise, Waveform.Sine, 0.35f, Envelope.Blip);
        s.Chord(0.32f, 0.4f, top, Waveform.Triangle, 0.25f, new Envelope(0.005f, 0.2f, 0.4f, 0.15f));
        s.Echo(0.11f, 0.3f);
        s.LowPass(8000f);
        return s.ToClip("level-up", 0.65f);
    }

    private static AudioClip BuildButton()
    {
        var s = new SoundSynth(0.05f);
        s.Tone(0f, 0.045f, 1500f, 900f, Waveform.Sine, 0.7f, new Envelope(0.0005f, 0.03f, 0f, 0.01f));
        s.Noise(0f, 0.01f, 0.2f, Envelope.Hit, 8000f);
        return s.ToClip("button", 0.5f);
    }

    private static AudioClip BuildLevelSelectClick()
    {
        var s = new SoundSynth(0.1f);
        var tap = new Envelope(0.0005f, 0.035f, 0f, 0.01f);
        s.Tone(0f, 0.045f, 660f, 620f, Waveform.Triangle, 0.6f, tap);
        s.Tone(0.04f, 0.055f, 990f, 940f, Waveform.Triangle, 0.5f, tap);
        s.Noise(0f, 0.008f, 0.15f, Envelope.Hit, 9000f);
        return s.ToClip("level-select-click", 0.5f);
    }

    private static AudioClip BuildMenuMusic()
    {
        int[] lead =
        [
            76, H, 79, H, 76, 74, 72, H,   74, H, 71, H, 67, H, 71, 74,
            72, H, 76, H, 81, H, 79, 76,   77, H, 76, 74, 72, H, 69, H,
            76, H, 79, H, 84, H, 79, 76,   79, H, 74, H, 71, 74, 79, H,
            81, 79, 77, H, 76, 74, 72, H,  74, H, H, 71, 74, H, R, R,
        ];
        int[][] chords = [[60, 64, 67], [59, 62, 67], [60, 64, 69], [60, 65, 69], [60, 64, 67], [59, 62, 67], [60, 65, 69], [59, 62, 67]];
        int[] roots = [48, 43, 45, 41, 48, 43, 41, 43];
        return Song("menu-music", 120f, lead, chords, roots, fourOnTheFloor: false, Waveform.Triangle);
    }

    private static AudioClip BuildGameMusic()
    {
        int[] lead =
        [
            69, 72, 76, 72, 81, H, 79, 76,   77, H, 72, H, 69, 72, 77, H,
            76, H, 79, 76, 72, H, 67, H,     74, H, 71, 74, 79, H, H, R,
            69, 72, 76, 72, 81, H, 83, 84,   81, H, 77, H, 72, H, 77, 81,
            79, H, 74, H, 71, 74, 79, H,     80, H, H, 76, 71, H, 68, H,
        ];
        int[][] chords = [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62], [57, 60, 64], [57, 60, 65], [55, 59, 62], [56, 59, 64]];
        int[] roots = [45, 41, 48, 43, 45, 41, 43, 40];
        return Song("game-music", 140f, lead, chords, roots, fourOnTheFloor: true, Waveform.Square);
    }

    /// <summary>
    /// An eight-bar loop in eighth-note steps: a lead (doubled an octave up, softly, and echoed
    /// on the dotted eighth), a pad chord per bar, a plucked bass alternating root and octave,
    /// and light drums. Every part is built in a looping buffer so tails cross the seam.
    /// </summary>
    private static AudioClip Song(string name, float bpm, int[] lead, int[][] chords, int[] roots, bool fourOnTheFloor, Waveform leadWave)
    {
        float step = 30f / bpm;
        float bar = step * 8f;
        float seconds = bar * chords.Length;
        // Synthesised when first heard: a song that is never played costs nothing.
        return new AudioClip(name, SoundSynth.SampleCount(seconds), 44100,
            () => Synthesise(name, seconds, step, bar, lead, chords, roots, fourOnTheFloor, leadWave));
    }

    private static short[] Synthesise(string name, float seconds, float step, float bar, int[] lead, int[][] chords, int[] roots,
                                      bool fourOnTheFloor, Waveform leadWave)
    {
        var leadTrack = new SoundSynth(seconds, loop: true);
        var padTrack = new SoundSynth(seconds, loop: true);
        var bassTrack = new SoundSynth(seconds, loop: true);
        var mix = new SoundSynth(seconds, loop: true);
        // The parts are independent until they are mixed, so they are synthesised side by side.
        Parallel.Invoke(
            () => Lead(leadTrack, step, lead, leadWave),
            () => Pad(padTrack, bar, chords),
            () => Bass(bassTrack, bar, step, roots),
            () => Drums(mix, bar, step, chords.Length, fourOnTheFloor));
        mix.Mix(leadTrack).Mix(padTrack).Mix(bassTrack);
        return mix.ToClip(name, 0.7f).samples;
    }

    private static void Lead(SoundSynth track, float step, int[] lead, Waveform leadWave)
    {
        track.Melody(0f, step, lead, leadWave, 0.2f, Envelope.Lead);
        track.Melody(0f, step, lead, Waveform.Sine, 0.22f, Envelope.Lead);
        track.Melody(0f, step, lead, Waveform.Sine, 0.05f, Envelope.Lead, transpose: 12);
        track.LowPass(4500f).Echo(step * 1.5f, 0.25f);
    }

    private static void Pad(SoundSynth pad, float bar, int[][] chords)
    {
        Span<float> triad = stackalloc float[3];
        for (int b = 0; b < chords.Length; b++)
        {
            for (int k = 0; k < 3; k++)
                triad[k] = SoundSynth.NoteHz(chords[b][k]);
            pad.Chord(b * bar, bar, triad, Waveform.Triangle, 0.06f, Envelope.Pad);
        }
        pad.LowPass(1800f);
    }

    private static void Bass(SoundSynth bass, float bar, float step, int[] roots)
    {
        var bassNote = new Envelope(0.004f, 0.18f, 0.35f, 0.03f);
        for (int b = 0; b < roots.Length; b++)
        {
            for (int e = 0; e < 8; e++)
            {
                float hz = SoundSynth.NoteHz(roots[b] + (e % 2 == 1 ? 12 : 0));
                bass.Tone(b * bar + e * step, step, hz, hz, Waveform.Saw, 0.3f, bassNote);
            }
        }
        bass.LowPass(700f);
    }

    private static void Drums(SoundSynth mix, float bar, float step, int bars, bool fourOnTheFloor)
    {
        var drums = new DrumKit(mix);
        for (int b = 0; b < bars; b++)
        {
            float t = b * bar;
            for (int beat = 0; beat < 4; beat++)
            {
                float at = t + beat * step * 2f;
                if (fourOnTheFloor || beat % 2 == 0)
                    drums.Kick(at, 0.55f);
                if (beat % 2 == 1)
                    drums.Snare(at, 0.22f);
                drums.Hat(at, 0.08f);
                drums.Hat(at + step, 0.13f, open: fourOnTheFloor && beat == 3);
            }
        }
    }
}
