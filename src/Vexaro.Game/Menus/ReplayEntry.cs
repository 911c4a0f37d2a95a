namespace Vexaro.Game.Menus;

/// <summary>
/// One run the player can watch again, as the replay list shows it: a recent window run, or the
/// run that set a level's best score (<see cref="KeptBest"/>). A run that cannot be played (made
/// by another build, damaged) carries the reason in <see cref="Problem"/>.
/// </summary>
/// <param name="Level">The level the entry is about (1 to 14), or 0 for a run not known to have played one.</param>
/// <param name="Score">The best score of that level in the run; null when the run's end was never summed up (it crashed).</param>
/// <param name="Jet">The jet flown, or "" when unknown.</param>
/// <param name="Started">When the run (or, for a kept best, that level's run) began, in local time.</param>
/// <param name="Seconds">How long the part shown lasts, in seconds of unscaled time.</param>
public sealed record ReplayEntry(int Level, int? Score, string Jet, DateTime Started, double Seconds, bool KeptBest,
                                 string? Problem)
{
    public bool Playable => Problem is null;
}
