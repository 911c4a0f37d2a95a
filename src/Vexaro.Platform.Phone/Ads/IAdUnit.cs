namespace Vexaro.Platform.Phone.Ads;

/// <summary>What the SDK needs of each advert object to finish its loads and raise its events.</summary>
internal interface IAdUnit
{
    /// <summary>A destroyed advert loads nothing and raises nothing more.</summary>
    bool IsDestroyed { get; }

    /// <summary>What the advert is called in the effect log: "banner", "interstitial" or "rewarded video".</summary>
    string EffectName { get; }

    /// <summary>The ticket of the load this advert waits for; a newer request or a destroy makes older tickets stale.</summary>
    int LoadTicket { get; }

    /// <summary>Runs inside the SDK's update when the load is due, before its event is raised.</summary>
    void CompleteLoad(bool succeeded);

    /// <summary>Invokes the game's handlers for one event.</summary>
    void Raise(AdEvent kind);
}
