using Vexaro.Game.Audio;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Audio;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// The sound of a level: the object tagged "sound" with its manager and one child per audio
/// source (three for the shots and the tile blasts, two for the coins, so quick repeats overlap),
/// effects on unless the stored switch says otherwise; and the level's music loop, whose volume the
/// stored music switch sets.
/// </summary>
internal static class LevelSound
{
    public static void Build(Engine engine)
    {
        GameObject holder = engine.CreateObject("SoundManager");
        holder.tag = ObjectTags.Sound;
        var manager = holder.AddComponent<soundManager>();
        manager.SoundState = true;

        manager.FireSnd1 = Source(holder, "FireSnd1", GameSounds.Fire(), 0.7f);
        manager.FireSnd2 = Source(holder, "FireSnd2", GameSounds.Fire(), 0.7f);
        manager.FireSnd3 = Source(holder, "FireSnd3", GameSounds.Fire(), 0.7f);
        manager.BulletHitSnd = Source(holder, "BulletHitSnd", GameSounds.BulletHit(), 1f);
        manager.GameOverSnd = Source(holder, "GameOverSnd", GameSounds.Crash(), 1f);
        manager.LevelUpSnd = Source(holder, "LevelUpSnd", GameSounds.LevelUp(), 1f);
        manager.BtnSnd = Source(holder, "BtnSnd", GameSounds.Button(), 1f);
        manager.TileBlastSnd1 = Source(holder, "TileBlastSnd1", GameSounds.TileBlast(), 1f);
        manager.TileBlastSnd2 = Source(holder, "TileBlastSnd2", GameSounds.TileBlast(), 1f);
        manager.TileBlastSnd3 = Source(holder, "TileBlastSnd3", GameSounds.TileBlast(), 1f);
        manager.coinSound1 = Source(holder, "coinSound1", GameSounds.Coin(), 1f);
        manager.Coinsound2 = Source(holder, "Coinsound2", GameSounds.Coin(), 1f);

        GameObject music = engine.CreateObject("Music");
        var loop = music.AddComponent<AudioSource>();
        loop.clip = GameSounds.GameMusic();
        loop.loop = true;
        loop.volume = 0.55f;
        loop.playOnAwake = true;
        music.AddComponent<musiccontroller>();
    }

    private static AudioSource Source(GameObject holder, string name, AudioClip clip, float volume)
    {
        var source = holder.AddChild(name).AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        return source;
    }
}
