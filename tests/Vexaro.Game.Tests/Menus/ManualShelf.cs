using Vexaro.Game.Menus;

namespace Vexaro.Game.Tests.Menus;

/// <summary>A replay shelf driven by the test: its reads finish when the test sets <see cref="Entries"/>,
/// and a watched entry plays as a <see cref="ManualShow"/> the test moves along.</summary>
internal sealed class ManualShelf : IReplayShelf
{
    public IReadOnlyList<ReplayEntry>? Entries { get; set; }

    public int Reads { get; private set; }

    public IReplayShow? Show { get; private set; }

    public void Read() => Reads++;

    public bool Watch(ReplayEntry entry)
    {
        Show = new ManualShow(entry, () => Show = null);
        return true;
    }
}

internal sealed class ManualShow(ReplayEntry entry, Action left) : IReplayShow
{
    public ReplayEntry Entry => entry;
    public int Speed { get; set; } = 1;
    public bool Paused { get; set; }
    public double Played { get; set; }
    public double Length => Entry.Seconds;
    public bool CatchingUp { get; set; }

    public void Leave() => left();
}
