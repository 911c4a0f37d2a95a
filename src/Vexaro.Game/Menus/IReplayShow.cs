namespace Vexaro.Game.Menus;

/// <summary>A replay being watched: its speed, its pause, how far it has come.</summary>
public interface IReplayShow
{
    ReplayEntry Entry { get; }

    /// <summary>1, 2 or 4: recorded frames played per frame's worth of time.</summary>
    int Speed { get; set; }

    bool Paused { get; set; }

    /// <summary>Seconds of the replay played so far, and in all.</summary>
    double Played { get; }

    double Length { get; }

    /// <summary>True while a level's kept run is run ahead, unseen, to the start of its best stretch.</summary>
    bool CatchingUp { get; }

    /// <summary>Stops the replay; <see cref="IReplayShelf.Show"/> is null from now on.</summary>
    void Leave();
}
