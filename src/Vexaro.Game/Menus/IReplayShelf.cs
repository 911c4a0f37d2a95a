namespace Vexaro.Game.Menus;

/// <summary>
/// The player's recorded runs and the one being watched, as the program keeps them (the game has
/// no files of its own). The replay list and the replay's controls in the main menu use it; a
/// program that has none gives the menu no replay button.
/// </summary>
public interface IReplayShelf
{
    /// <summary>The runs to list, read afresh: the recent runs, newest first, then each level's best.</summary>
    IReadOnlyList<ReplayEntry> Entries();

    /// <summary>Starts watching a playable entry from the list just read; false when it cannot be played.</summary>
    bool Watch(ReplayEntry entry);

    /// <summary>The replay under way, or null once it has ended or been left.</summary>
    IReplayShow? Show { get; }
}
