namespace Vexaro.Platform.Audio.Synth;

/// <summary>Soft electronic drums played into a <see cref="SoundSynth"/>.</summary>
public sealed class DrumKit
{
    private static readonly Envelope KickBody = new(0.001f, 0.18f, 0f, 0.03f);
    private static readonly Envelope SnareBody = new(0.001f, 0.12f, 0f, 0.03f);
    private static readonly Envelope HatShort = new(0.001f, 0.03f, 0f, 0.01f);
    private static readonly Envelope HatOpen = new(0.001f, 0.15f, 0.1f, 0.05f);

    private readonly SoundSynth synth;

    public DrumKit(SoundSynth synth) => this.synth = synth;

    /// <summary>A round thump: a sine falling fast in pitch with a tiny click on top.</summary>
    public void Kick(float at, float volume = 1f)
    {
        synth.Tone(at, 0.22f, 150f, 42f, Waveform.Sine, volume, KickBody);
        synth.Noise(at, 0.012f, volume * 0.25f, Envelope.Hit, 3000f);
    }

    /// <summary>A snare: bright noise over a short low tone.</summary>
    public void Snare(float at, float volume = 1f)
    {
        synth.Noise(at, 0.16f, volume * 0.9f, SnareBody, 7000f, 900f);
        synth.Tone(at, 0.08f, 230f, 170f, Waveform.Triangle, volume * 0.35f, Envelope.Hit);
    }

    /// <summary>A hi-hat: high noise only, closed (a tick) or open (a hiss).</summary>
    public void Hat(float at, float volume = 1f, bool open = false)
    {
        synth.Noise(at, open ? 0.2f : 0.045f, volume * 0.5f, open ? HatOpen : HatShort, 14000f, 6000f);
    }
}
