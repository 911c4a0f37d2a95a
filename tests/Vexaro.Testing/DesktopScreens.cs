using Vexaro.Game.Menus;
using Vexaro.Platform.Loop;

namespace Vexaro.Testing;

/// <summary>
/// What the desktop program gives the main menu for its own screens, as fixtures: a replay list
/// of every kind of entry (a recent run, a crashed one, a level's kept best, one from another
/// build) whose replay only counts its speed, and settings that only remember. The layout test and
/// the screenshots walk the menu with them.
/// </summary>
public static class DesktopScreens
{
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Services.Add<IReplayShelf>(new FixtureShelf());
        engine.Services.Add<IPlayerSettings>(new FixtureSettings());
    }

    private sealed class FixtureShelf : IReplayShelf
    {
        private static readonly DateTime Day = new(2027, 1, 3, 21, 40, 0, DateTimeKind.Local);

        private readonly ReplayEntry[] entries =
        [
            new(7, 1840, "F-22", Day, 214, KeptBest: false, null),
            new(0, null, "", Day.AddMinutes(-30), 95, KeptBest: false, null),
            new(2, 12500, "Rafale", Day.AddDays(-1), 48, KeptBest: false, "made by another build"),
            new(3, 23400, "F-35", Day.AddDays(-2), 131, KeptBest: true, null),
            new(7, 1840, "F-22", Day, 180, KeptBest: true, null),
        ];

        public IReplayShow? Show { get; private set; }

        public IReadOnlyList<ReplayEntry> Entries => entries;

        public void Read()
        {
        }

        public bool Watch(ReplayEntry entry)
        {
            Show = new FixtureShow(entry, () => Show = null);
            return true;
        }
    }

    private sealed class FixtureShow(ReplayEntry entry, Action left) : IReplayShow
    {
        public ReplayEntry Entry => entry;
        public int Speed { get; set; } = 1;
        public bool Paused { get; set; }
        public double Played => Entry.Seconds * 0.4;
        public double Length => Entry.Seconds;
        public bool CatchingUp => false;

        public void Leave() => left();
    }

    private sealed class FixtureSettings : IPlayerSettings
    {
        public int MusicVolume { get; set; } = 8;
        public int EffectsVolume { get; set; } = IPlayerSettings.VolumeSteps;
        public bool ScreenShake { get; set; } = true;
        public bool PadRumble { get; set; } = true;
        public bool Fullscreen { get; set; }
    }
}
