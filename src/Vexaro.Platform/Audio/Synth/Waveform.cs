namespace Vexaro.Platform.Audio.Synth;

/// <summary>The basic oscillator shapes. Square and saw are band-limited at their jumps.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
