namespace Vexaro.Platform.Phone.Ads;

/// <summary>
/// The events every advert object raises (loaded, failed to load, opening, closed), invoked for the
/// SDK on the game thread from its update.
/// </summary>
public abstract class AdEventSource
{
    /// <summary>Only the SDK's own advert kinds derive from it.</summary>
    private protected AdEventSource() { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Raises one of the shared events; false for an event the advert kind adds itself.</summary>
    private protected bool RaiseShared(AdEvent kind, AdFailedToLoadEventArgs failure)
    {
        switch (kind)
        {
            case AdEvent.Loaded: OnAdLoaded?.Invoke(this, EventArgs.Empty); return true;
            case AdEvent.FailedToLoad: OnAdFailedToLoad?.Invoke(this, failure); return true;
            case AdEvent.Opening: OnAdOpening?.Invoke(this, EventArgs.Empty); return true;
            case AdEvent.Closed: OnAdClosed?.Invoke(this, EventArgs.Empty); return true;
            default: return false;
        }
    }
}
