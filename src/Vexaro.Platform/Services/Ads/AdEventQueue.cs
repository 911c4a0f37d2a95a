using Vexaro.Platform.Services.Device;

namespace Vexaro.Platform.Services.Ads;

/// <summary>
/// Events wait here until the SDK's update raises them, so game handlers always run on the game
/// thread at one known point of the frame, never inside the call that caused them.
/// </summary>
internal sealed class AdEventQueue
{
    private readonly List<QueuedAdEvent> items = [];

    public bool IsEmpty => items.Count == 0;

    public void Enqueue(IAdUnit target, AdEvent kind) => items.Add(new QueuedAdEvent(target, kind));

    /// <summary>
    /// Raises the queued events in order. A handler may queue more (a closed handler showing the next
    /// advert); the index walk raises those in the same pass. A destroyed advert's events are dropped,
    /// and a throwing handler is logged so the rest still run, as adverts must never stop the game.
    /// </summary>
    public void Drain(ILogSink log)
    {
        for (int i = 0; i < items.Count; i++)
        {
            QueuedAdEvent item = items[i];
            if (item.Target.IsDestroyed)
                continue;
            try
            {
                item.Target.Raise(item.Kind);
            }
            catch (Exception ex)
            {
                log.Log($"AdsSdk: {item.Kind} handler threw {ex.GetType().Name}: {ex.Message}");
            }
        }
        items.Clear();
    }
}
