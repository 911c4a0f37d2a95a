using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Audio;

/// <summary>
/// Plays a clip. <see cref="Play"/> restarts the source's clip from the beginning; a one-shot
/// overlaps whatever plays. Whether the source is playing is tracked against unscaled time and the
/// clip length, so it reads the same headless and in the window.
/// </summary>
public sealed class AudioSource : Component
{
    private float volumeValue = 1f;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Voice != 0)
                Engine.Audio.Output.SetVolume(Voice, volumeValue);
        }
    }

    public bool isPlaying => Voice != 0 && (loop || Engine.Time.unscaledTimeAsDouble < EndsAt);

    public void Play() => Engine.Audio.Play(this);

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f) => Engine.Audio.PlayOneShot(this, oneShot, volumeScale);

    public void Stop() => Engine.Audio.Stop(this);

    internal int Voice { get; set; }
    internal double EndsAt { get; set; }

    protected override void Awake()
    {
        Engine.Audio.Register(this);
        if (playOnAwake)
            Play();
    }

    protected override void OnDestroy() => Engine.Audio.Stop(this);
}
