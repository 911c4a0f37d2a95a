using Vexaro.Game.Gameplay;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Audio;

/// <summary>
/// Sits on the object tagged "sound": every short effect of play goes through it. Callers ask by
/// event; the manager decides whether effects are on and which of its sources plays. Where a sound
/// has several sources, the first one that is not playing takes it, so quick repeats overlap.
/// </summary>
public sealed class soundManager : Component
{
    /// <summary>The manager that started last (the one of the current scene).</summary>
    public static soundManager? instance
    {
        get => StaticFields.Read.Sounds;
        set => StaticFields.Write.Sounds = value;
    }

    public AudioSource? FireSnd1;
    public AudioSource? FireSnd2;
    public AudioSource? FireSnd3;
    public AudioSource? BulletHitSnd;
    public AudioSource? GameOverSnd;
    public AudioSource? LevelUpSnd;
    public AudioSource? BtnSnd;
    public AudioSource? TileBlastSnd1;
    public AudioSource? TileBlastSnd2;
    public AudioSource? TileBlastSnd3;
    public AudioSource? coinSound1;
    public AudioSource? Coinsound2;

    /// <summary>Effects on or off. The scene may set it; a stored "Music" of "On" or "Off" overrides
    /// it at start; the gameplay screen's sound button flips it until the next scene.</summary>
    public bool SoundState;

    /// <summary>Just before the first frame: publish this manager and follow the stored music switch.</summary>
    protected override void Start()
    {
        instance = this;
        var store = Engine.Store;
        if (store.GetString(StoreKeys.Music, "") == "On")
            SoundState = true;
        else if (store.GetString(StoreKeys.Music, "") == "Off")
            SoundState = false;
    }

    /// <summary>A torn-down scene's manager is not handed out any more.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void FireSound()
    {
        if (SoundState)
            Play(FirstFree(FireSnd1, FireSnd2) ?? FireSnd3);
    }

    /// <summary>A hit while the hit sound still plays makes no new sound and does not restart it.</summary>
    public void BulletHitSound()
    {
        if (SoundState && BulletHitSnd is { isPlaying: false })
            BulletHitSnd.Play();
    }

    public void tileBlastSound()
    {
        if (SoundState)
            Play(FirstFree(TileBlastSnd1, TileBlastSnd2) ?? TileBlastSnd3);
    }

    public void GameOverSound()
    {
        if (SoundState)
            Play(GameOverSnd);
    }

    public void LevelUpSound()
    {
        if (SoundState)
            Play(LevelUpSnd);
    }

    public void BtnSound()
    {
        if (SoundState)
            Play(BtnSnd);
    }

    public void CoinSound()
    {
        if (SoundState)
            Play(FirstFree(coinSound1) ?? Coinsound2);
    }

    /// <summary>The first of the sources that is not playing; null when all play.</summary>
    private static AudioSource? FirstFree(AudioSource? first, AudioSource? second = null)
    {
        if (first is not null && !first.isPlaying)
            return first;
        if (second is not null && !second.isPlaying)
            return second;
        return null;
    }

    /// <summary>Starts the clip from the beginning, also when the source is already playing.</summary>
    private static void Play(AudioSource? source) => source?.Play();
}
