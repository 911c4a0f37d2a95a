namespace Vexaro.Platform.Audio.Synth;

/// <summary>
/// The loudness shape of one note: rise over <paramref name="attack"/> seconds, fall over
/// <paramref name="decay"/> seconds to the <paramref name="sustain"/> level (0..1), and fade to
/// silence over the last <paramref name="release"/> seconds of the note. The release sits inside
/// the note's duration, so a note never sounds past the time it was given.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A plucked string or mallet: instant rise, no sustain.</summary>
    public static readonly Envelope Pluck = new(0.003f, 0.25f, 0f, 0.02f);

    /// <summary>A short electronic beep that holds briefly.</summary>
    public static readonly Envelope Blip = new(0.002f, 0.05f, 0.5f, 0.02f);

    /// <summary>A soft swell for chords under a tune.</summary>
    public static readonly Envelope Pad = new(0.25f, 0.4f, 0.7f, 0.5f);

    /// <summary>A very short strike for clicks and drums.</summary>
    public static readonly Envelope Hit = new(0.001f, 0.08f, 0f, 0.01f);

    /// <summary>A held synth lead.</summary>
    public static readonly Envelope Lead = new(0.01f, 0.12f, 0.6f, 0.06f);

    // A millisecond or two at either end at the least: a jump from or to silence is heard as a click.
    internal const float MinimumEdge = 0.0015f;
}
