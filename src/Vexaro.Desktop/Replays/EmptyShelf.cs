using Vexaro.Game.Menus;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// The replay list of a run that is itself a replay (its store lives in memory): it has the same
/// menu as the run it replays, but nothing to list and nothing to play, wherever it is replayed.
/// </summary>
public sealed class EmptyShelf : IReplayShelf
{
    public static readonly EmptyShelf Instance = new();

    public IReadOnlyList<ReplayEntry> Entries => [];

    public void Read()
    {
    }

    public bool Watch(ReplayEntry entry) => false;

    public IReplayShow? Show => null;
}
