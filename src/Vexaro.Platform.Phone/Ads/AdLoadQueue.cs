namespace Vexaro.Platform.Phone.Ads;

/// <summary>Loads in flight, completed by the SDK's update once their delay has passed.</summary>
internal sealed class AdLoadQueue
{
    private readonly List<PendingAdLoad> pending = [];

    public bool IsEmpty => pending.Count == 0;

    public void Add(IAdUnit target, int ticket, double requestedAt) =>
        pending.Add(new PendingAdLoad(target, ticket, requestedAt));

    /// <summary>
    /// Completes every due load and queues its loaded or failed event; stale loads (the advert was
    /// destroyed or asked again since) are dropped. Compacts in place so a steady frame allocates nothing.
    /// </summary>
    public void CompleteDue(double now, double delay, bool succeed, AdEventQueue events)
    {
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            PendingAdLoad load = pending[i];
            if (load.Target.IsDestroyed || load.Target.LoadTicket != load.Ticket)
                continue;
            if (double.IsNaN(load.RequestedAt))
                load = load with { RequestedAt = now };
            if (now - load.RequestedAt >= delay - AdsSdk.TimeSlack)
            {
                load.Target.CompleteLoad(succeed);
                events.Enqueue(load.Target, succeed ? AdEvent.Loaded : AdEvent.FailedToLoad);
                continue;
            }
            pending[kept++] = load;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }
}
