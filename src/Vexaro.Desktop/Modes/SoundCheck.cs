using System.Diagnostics;
using Raylib_cs;
using Vexaro.Desktop.Backends.Audio;
using Vexaro.Desktop.Window;
using Vexaro.Game.Content;
using Vexaro.Platform.Audio;

namespace Vexaro.Desktop.Modes;

/// <summary>
/// Plays the game's fire and coin sounds through the real audio path (device, sound aliases) for
/// about a second, with no window: fire, coin, fire, coin. The sound test records the sound
/// server's output meanwhile and checks it is not silent.
/// </summary>
internal static class SoundCheck
{
    public const double Seconds = 1.2;
    public const string PlayedLine = "sound check: played fire and coin";
    public const string NoDeviceLine = "sound check: no audio device";

    public static int Run(TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!WindowSetup.OpenAudio())
        {
            output.WriteLine(NoDeviceLine);
            return 1;
        }
        try
        {
            using var audio = new RaylibAudioOutput(deviceReady: true);
            AudioClip fire = GameSounds.Fire(), coin = GameSounds.Coin();
            (double at, AudioClip clip)[] plan = [(0.0, fire), (0.3, coin), (0.6, fire), (0.85, coin)];
            int next = 0, sounded = 0;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < Seconds)
            {
                while (next < plan.Length && clock.Elapsed.TotalSeconds >= plan[next].at)
                {
                    audio.Play(plan[next].clip, 1f, loop: false);
                    sounded += audio.Sounding(plan[next].clip) > 0 ? 1 : 0;
                    next++;
                }
                audio.Update();
                Thread.Sleep(10);
            }
            output.WriteLine(sounded == plan.Length ? PlayedLine : $"sound check: only {sounded} of {plan.Length} sounds started");
            return sounded == plan.Length ? 0 : 1;
        }
        finally
        {
            Raylib.CloseAudioDevice();
        }
    }
}
