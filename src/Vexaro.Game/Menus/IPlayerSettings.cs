namespace Vexaro.Game.Menus;

/// <summary>
/// The desktop player's settings, which the program keeps and applies (the game has no mixer, no
/// window and no gamepad of its own): the music's and the effects' volume in steps, the screen's
/// shake and the pad's rumble with the vibration, and fullscreen. Each change is applied and kept
/// at once. The main menu's sound switch stays the game's own ("Music"), beside these.
/// </summary>
public interface IPlayerSettings
{
    /// <summary>The volumes go from 0 (silent) to this many steps (full).</summary>
    const int VolumeSteps = 10;

    int MusicVolume { get; set; }

    int EffectsVolume { get; set; }

    bool ScreenShake { get; set; }

    bool PadRumble { get; set; }

    bool Fullscreen { get; set; }
}
