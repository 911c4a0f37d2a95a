using Vexaro.Desktop.Backends.Audio;
using Vexaro.Game.Menus;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Comforts;

/// <summary>
/// The desktop player's settings, kept in the run's store under keys of the program's own beside
/// the remembered window (<see cref="WindowPlacement"/>; fullscreen is its key) and applied at
/// once: the volumes to the run's <see cref="AudioMix"/>, the shake and the rumble where the
/// vibration goes (<see cref="GamepadRumble"/> reads them), fullscreen to the window once it is
/// there (<see cref="Window"/>; before that, or without a window, the next start's). Odd stored
/// values read as the nearest sound ones.
/// </summary>
public sealed class DesktopSettings : IPlayerSettings
{
    public const string MusicKey = "desktop.sound.music";
    public const string EffectsKey = "desktop.sound.effects";
    public const string ShakeKey = "desktop.view.shake";
    public const string RumbleKey = "desktop.pad.rumble";

    private readonly PersistentStore store;
    private readonly AudioMix mix;

    public DesktopSettings(PersistentStore store, AudioMix mix)
    {
        this.store = store;
        this.mix = mix;
        ApplyVolumes();
    }

    /// <summary>The settings of the run <paramref name="engine"/> plays, in its store, given to its game.</summary>
    public static DesktopSettings Install(Platform.Loop.Engine engine, AudioMix mix)
    {
        var settings = new DesktopSettings(engine.Store, mix);
        engine.Services.Add<IPlayerSettings>(settings);
        return settings;
    }

    /// <summary>The window, once it is open; null headless.</summary>
    public WindowMemory? Window { get; set; }

    public int MusicVolume
    {
        get => Steps(MusicKey);
        set => SetSteps(MusicKey, value);
    }

    public int EffectsVolume
    {
        get => Steps(EffectsKey);
        set => SetSteps(EffectsKey, value);
    }

    public bool ScreenShake
    {
        get => store.GetInt(ShakeKey, 1) != 0;
        set => store.SetInt(ShakeKey, value ? 1 : 0);
    }

    public bool PadRumble
    {
        get => store.GetInt(RumbleKey, 1) != 0;
        set => store.SetInt(RumbleKey, value ? 1 : 0);
    }

    public bool Fullscreen
    {
        get => Window is not null ? WindowMemory.IsFullscreen : store.GetInt(WindowPlacement.FullscreenKey, 0) != 0;
        set
        {
            if (Window is { } window)
            {
                if (value != WindowMemory.IsFullscreen)
                    window.Toggle(); // remembers it, as F11 does
            }
            else
            {
                store.SetInt(WindowPlacement.FullscreenKey, value ? 1 : 0);
            }
        }
    }

    private int Steps(string key) => Math.Clamp(store.GetInt(key, IPlayerSettings.VolumeSteps), 0, IPlayerSettings.VolumeSteps);

    private void SetSteps(string key, int steps)
    {
        store.SetInt(key, Math.Clamp(steps, 0, IPlayerSettings.VolumeSteps));
        ApplyVolumes();
    }

    private void ApplyVolumes()
    {
        mix.Music = MusicVolume / (float)IPlayerSettings.VolumeSteps;
        mix.Effects = EffectsVolume / (float)IPlayerSettings.VolumeSteps;
    }
}
