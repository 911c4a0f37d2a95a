namespace Vexaro.Desktop.Replays;

/// <summary>
/// One stretch of a recorded run spent in a level, from the frame its scene was built to the frame
/// it was left (a restart begins a new one): its best score and the jet flown.
/// </summary>
/// <param name="StartFrame">Frames of the recording run before this stretch began.</param>
/// <param name="EndFrame">Frames of the recording run when it ended.</param>
/// <param name="StartSeconds">Unscaled seconds into the recording at its start.</param>
/// <param name="EndSeconds">Unscaled seconds into the recording at its end.</param>
public sealed record LevelRun(int Level, int Score, string Jet, long StartFrame, long EndFrame, double StartSeconds,
                              double EndSeconds)
{
    public double Seconds => Math.Max(0, EndSeconds - StartSeconds);
}
