namespace Vexaro.Game.Menus;

/// <summary>
/// The player's recorded runs and the one being watched, as the program keeps them (the game has
/// no files of its own). The replay list and the replay's controls in the main menu use it; a
/// program that has none gives the menu no replay button.
/// </summary>
public interface IReplayShelf
{
    /// <summary>The runs to list as last read: the recent runs, newest first, then each level's best;
    /// null until a first read has finished.</summary>
    IReadOnlyList<ReplayEntry>? Entries { get; }

    /// <summary>Reads the runs afresh; where frames must not wait on the files (the window) the read
    /// happens on another thread and <see cref="Entries"/> changes to the new list once it is done.</summary>
    void Read();

    /// <summary>Starts watching a playable entry from the list last read; false when it cannot be played.</summary>
    bool Watch(ReplayEntry entry);

    /// <summary>The replay under way, or null once it has ended or been left.</summary>
    IReplayShow? Show { get; }
}
