namespace Vexaro.Desktop.Backends.Device;

/// <summary>
/// Gives back, once per scene, what building it and first showing it left behind. A scene's build,
/// its art and its first uploads leave megabytes of garbage and of free heap regions behind, which
/// a game that allocates next to nothing a frame would carry for minutes before a collection came
/// round, and on top of which the pictures the scene first shows later are uploaded. So a second
/// into each scene, once its first frames are shown, one full blocking collection compacts the
/// managed heap and hands its free regions back to the system, and the C heap then gives back what
/// it has free too: about 7 ms, in a frame of a scene that has just started and draws in a few.
/// </summary>
internal sealed class SceneHeapRelease
{
    /// <summary>Seconds of unscaled time from a scene's start to its release.</summary>
    public const double AfterSeconds = 1.0;

    private readonly Action release;
    private double startedAt = double.NaN;

    /// <param name="release">What a release does; by default the collection and the trim.</param>
    public SceneHeapRelease(Action? release = null) => this.release = release ?? Release;

    /// <summary>A scene started at <paramref name="now"/> (unscaled seconds): its release comes due later.</summary>
    public void SceneStarted(double now) => startedAt = now;

    /// <summary>After a frame: releases once when the scene has run for <see cref="AfterSeconds"/>.</summary>
    public void AfterFrame(double now)
    {
        if (double.IsNaN(startedAt) || now - startedAt < AfterSeconds)
            return;
        startedAt = double.NaN;
        release();
    }

    /// <summary>Releases now, whatever is due (after work that leaves garbage behind, such as drawing ahead).</summary>
    public void ReleaseNow() => release();

    private static void Release()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
