using System.Runtime.CompilerServices;

namespace Vexaro.Platform.Audio.Synth;

/// <summary>
/// An <see cref="Envelope"/> laid out in samples for one note, with the divisions done up front:
/// the mixing loops ask for a level every sample.
/// </summary>
internal readonly struct EnvelopeTrack
{
    private readonly int count;
    private readonly float attackEnd, decayEnd, releaseStart;
    private readonly float invAttack, invDecay, invRelease, sustain;

    public EnvelopeTrack(Envelope env, int count, float sampleRate)
    {
        this.count = count;
        float attack = MathF.Max(env.attack, Envelope.MinimumEdge) * sampleRate;
        float decay = MathF.Max(env.decay, 0f) * sampleRate;
        float release = MathF.Max(env.release, Envelope.MinimumEdge) * sampleRate;
        attackEnd = attack;
        decayEnd = attack + decay;
        releaseStart = count - release;
        invAttack = 1f / attack;
        invDecay = decay > 0f ? 1f / decay : 0f;
        invRelease = 1f / release;
        sustain = env.sustain;
    }

    /// <summary>The level at sample <paramref name="j"/> of the note (0 is its first sample).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(int j)
    {
        float t = j;
        float level;
        if (t < attackEnd)
        {
            level = t * invAttack;
        }
        else if (t < decayEnd)
        {
            float left = 1f - (t - attackEnd) * invDecay;
            level = sustain + (1f - sustain) * left * left;
        }
        else
        {
            level = sustain;
        }
        return t > releaseStart ? level * MathF.Max(0f, (count - t) * invRelease) : level;
    }
}
