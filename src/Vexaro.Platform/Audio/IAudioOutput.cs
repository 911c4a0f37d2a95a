namespace Vexaro.Platform.Audio;

/// <summary>Where sound goes: raylib's audio device in the window, a recorder headless.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice of the clip; returns a handle for later stop or volume changes.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once per frame (streams, finished voices).</summary>
    void Update();
}
