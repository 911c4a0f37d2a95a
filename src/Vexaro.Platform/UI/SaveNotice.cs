using Vexaro.Platform.Store;

namespace Vexaro.Platform.UI;

/// <summary>
/// The line that tells the player their progress is not being saved. It is up for as long as the
/// store's trouble lasts, in a strip of its own (<see cref="OverlayPlaces.SaveNotice"/>), and goes
/// the moment saving works again: shown once, never repeated or flashed on each failed retry. The
/// same strip says for a few seconds that the store's file had gone and was written anew.
/// </summary>
public static class SaveNotice
{
    public const string Lead = "Progress cannot be saved: ";

    /// <summary>The notice for the store's <paramref name="problem"/>; null while saving works.</summary>
    public static string? Text(string? problem) => problem is null ? null : Lead + problem;

    /// <summary>What the strip shows for <paramref name="store"/> now; null when it is not up.</summary>
    public static string? For(PersistentStore store) => Text(store.SaveProblem) ?? store.Rewritten;
}
