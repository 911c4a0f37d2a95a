using Vexaro.Platform.Services;
using Vexaro.Platform.Phone.Effects;

namespace Vexaro.Platform.Phone.Ads;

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
    /// Each raised event is noted in <paramref name="effects"/> first, the failure with its message.
    /// </summary>
    public void Drain(ILogSink log, EffectList<string>? effects, string failureMessage, Reward reward)
    {
        for (int i = 0; i < items.Count; i++)
        {
            QueuedAdEvent item = items[i];
            if (item.Target.IsDestroyed)
                continue;
            effects?.Add(Describe(item, failureMessage, reward));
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

    private static string Describe(QueuedAdEvent item, string failureMessage, Reward reward) => item.Kind switch
    {
        AdEvent.Loaded => item.Target.EffectName + " loaded",
        AdEvent.FailedToLoad => item.Target.EffectName + " failed to load: " + failureMessage,
        AdEvent.Opening => item.Target.EffectName + " opening",
        AdEvent.Closed => item.Target.EffectName + " closed",
        AdEvent.LeavingApplication => item.Target.EffectName + " leaving application",
        _ => $"{item.Target.EffectName} rewarded: {reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)} {reward.Type}",
    };
}
