namespace Vexaro.Desktop.Tooling;

/// <summary>What the bot has done so far: read by the soak, the benchmark and tests.</summary>
public sealed class AutoplayStats
{
    /// <summary>Runs begun: Play pressed on a level's start panel.</summary>
    public int RunsStarted { get; internal set; }

    /// <summary>Game-over panels the bot has met (each once).</summary>
    public int GameOvers { get; internal set; }

    /// <summary>Restarts pressed (game over, mission complete).</summary>
    public int Restarts { get; internal set; }

    /// <summary>Clicks of the shooting-power upgrade.</summary>
    public int UpgradeClicks { get; internal set; }

    /// <summary>Mission-complete panels met.</summary>
    public int Missions { get; internal set; }

    /// <summary>Full-screen adverts closed with the back key.</summary>
    public int AdvertsClosed { get; internal set; }

    /// <summary>Button clicks of any kind.</summary>
    public int Clicks { get; internal set; }

    /// <summary>Times the finger went down on the touch area to steer.</summary>
    public int SteeringPresses { get; internal set; }

    /// <summary>Every run so far, in the order they ended (the one in flight is added by <see cref="Close"/>).</summary>
    public List<RunRecord> Runs { get; } = new();

    /// <summary>Game-clock seconds (since the program started) at which each mission-complete panel came up.</summary>
    public List<float> MissionTimes { get; } = new();

    internal float? RunStartedAt { get; set; }
    internal float RunClockAt { get; set; }

    /// <summary>Adds the run still in flight as unfinished; call once, when the program's run ends.</summary>
    public void Close()
    {
        if (RunStartedAt is { } start)
            Runs.Add(new RunRecord(start, RunClockAt - start, RunEnd.Unfinished, null));
        RunStartedAt = null;
    }
}
