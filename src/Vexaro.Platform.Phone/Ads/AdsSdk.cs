using Vexaro.Platform.Input;
using Vexaro.Platform.Phone.Effects;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Phone.Ads;

/// <summary>
/// Our advertising SDK look-alike, one per engine. Requests return at once; loads complete, full-screen
/// adverts time out and every event is raised only from <see cref="Update"/>, which the engine calls
/// once per frame on the game thread (its catch-up as a service). The house network serves house
/// adverts after a short load; offline fails every load, as a phone without network does. What
/// those adverts say and what a rewarded video grants are the game's (<see cref="IHouseAdContent"/>).
/// While a full-screen advert is up the game gets no input; the back key closes it.
/// </summary>
public sealed class AdsSdk : IFrameService, IModalService
{
    /// <summary>Unscaled play time after which closing a rewarded video grants its reward.</summary>
    public const double RewardedPlaySeconds = 3;

    /// <summary>Unscaled time after which a full-screen advert closes by itself.</summary>
    public const double AutoCloseSeconds = 6;

    public const string NetworkErrorMessage = "Network Error";

    /// <summary>Slack for sums of frame times that land a hair under a delay.</summary>
    internal const double TimeSlack = 1e-9;

    private readonly ILogSink log;
    private readonly double loadDelay;
    private readonly AdLoadQueue loads = new();
    private readonly AdEventQueue events = new();
    private readonly List<BannerView> visibleBanners = [];
    private double now = double.NaN;
    private FullScreenAdView? lastFullScreen;
    private int lastTicket;
    private bool updating;

    /// <param name="content">The house adverts; blank ones when null.</param>
    public AdsSdk(AdNetworkMode mode, ILogSink log, double loadDelaySeconds = 0.5, IHouseAdContent? content = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!double.IsFinite(loadDelaySeconds) || loadDelaySeconds < 0)
            throw new ArgumentOutOfRangeException(nameof(loadDelaySeconds), "load delay must be a finite, non-negative time");
        Mode = mode;
        this.log = log;
        loadDelay = loadDelaySeconds;
        Content = content ?? HouseAdRotation.Blank();
        RewardBasedVideo = new RewardBasedVideoAd(this);
    }

    /// <summary>Read when a load completes, so switching to offline fails the loads already in flight.</summary>
    public AdNetworkMode Mode { get; set; }

    /// <summary>The game's house adverts and rewarded-video reward.</summary>
    public IHouseAdContent Content { get; }

    /// <summary>The id given to <see cref="Initialize"/>; loads work without it, as on the phone.</summary>
    public string? AppId { get; private set; }

    /// <summary>Where each request and each raised event is noted ("interstitial request", "banner failed to load: Network Error"); none when null.</summary>
    public EffectList<string>? Effects { get; init; }

    /// <summary>
    /// Unscaled seconds that must pass after a full-screen advert went up before another may (0: no
    /// cap). A show asked for inside the cap shows nothing and raises nothing, as a real network's
    /// frequency cap; the advert stays loaded.
    /// </summary>
    public double FullScreenCapSeconds
    {
        get => cap;
        init => cap = TimeSpanOf(value, nameof(FullScreenCapSeconds));
    }

    private readonly double cap;

    /// <summary>
    /// Unscaled seconds from the SDK's start (the session's) before the first full-screen advert may go
    /// up (0: at once). A show asked for earlier shows nothing, as one inside the cap.
    /// </summary>
    public double FirstFullScreenAfterSeconds
    {
        get => firstAfter;
        init => firstAfter = TimeSpanOf(value, nameof(FirstFullScreenAfterSeconds));
    }

    private readonly double firstAfter;

    private static double TimeSpanOf(double seconds, string name) => double.IsFinite(seconds) && seconds >= 0
        ? seconds
        : throw new ArgumentOutOfRangeException(name, "the time must be a finite, non-negative number of seconds");

    /// <summary>Opens the page of a tapped banner's advert; none when null.</summary>
    public Func<string, bool>? OpenLink { get; init; }

    /// <summary>The SDK's single rewarded-video object.</summary>
    public RewardBasedVideoAd RewardBasedVideo { get; }

    /// <summary>The full-screen advert that is up, or null. While non-null the game receives no input.</summary>
    public FullScreenAdView? Showing { get; private set; }

    /// <summary>Banners that have loaded and are neither hidden nor destroyed, in the order they appeared.</summary>
    public IReadOnlyList<BannerView> VisibleBanners => visibleBanners;

    internal AdFailedToLoadEventArgs NetworkError { get; } = new(NetworkErrorMessage);

    public void Initialize(string appId)
    {
        ArgumentNullException.ThrowIfNull(appId);
        AppId = appId;
    }

    /// <summary>
    /// Runs once per frame with the unscaled clock: times out the full-screen advert, completes due
    /// loads, then raises the queued events. A nested call from inside a handler is ignored.
    /// </summary>
    public void Update(double unscaledNowSeconds)
    {
        if (double.IsNaN(unscaledNowSeconds))
            throw new ArgumentOutOfRangeException(nameof(unscaledNowSeconds), "time must be a number");
        if (updating)
            return;
        updating = true;
        try
        {
            now = unscaledNowSeconds;
            if (Showing is { } view)
                Age(view);
            if (!loads.IsEmpty)
                loads.CompleteDue(now, loadDelay, Mode == AdNetworkMode.House, events);
            if (!events.IsEmpty)
                events.Drain(log, Effects, NetworkErrorMessage, Content.Reward);
        }
        finally
        {
            updating = false;
        }
    }

    void IFrameService.CatchUp(double unscaledSeconds) => Update(unscaledSeconds);

    bool IModalService.IsUp => Showing is not null;

    void IModalService.TakeInput(InputState input)
    {
        if (input.GetKeyDown(KeyCode.Escape))
            CloseShowing();
    }

    /// <summary>
    /// The close control or back key: takes the full-screen advert down at once. Its events follow in the
    /// next update: for a rewarded video that played long enough, the reward, then closed.
    /// </summary>
    public void CloseShowing()
    {
        if (Showing is null)
            return;
        Tapped?.Invoke(new AdTap(AdTapKind.Close));
        Close();
    }

    /// <summary>
    /// Raised when the full-screen advert is closed by its control or the back key, or an advert is
    /// clicked, before the SDK acts on it. A recording notes the taps that came from outside a frame.
    /// </summary>
    public event Action<AdTap>? Tapped;

    internal void RaiseTapped(AdTap tap) => Tapped?.Invoke(tap);

    private void Close()
    {
        if (Showing is not { } view)
            return;
        Showing = null;
        if (view.CanReward)
            events.Enqueue(view.Owner, AdEvent.Rewarded);
        events.Enqueue(view.Owner, AdEvent.Closed);
    }

    /// <summary>
    /// The player tapped the full-screen advert. On the phone that opens the advertiser's page; a house
    /// advert has none, so it reports leaving the application and closes (a video keeps its reward rule).
    /// </summary>
    public void ClickShowing()
    {
        if (Showing is not { } view)
            return;
        Tapped?.Invoke(new AdTap(AdTapKind.Click));
        events.Enqueue(view.Owner, AdEvent.LeavingApplication);
        Close();
    }

    internal int RequestLoad(IAdUnit ad)
    {
        int ticket = ++lastTicket;
        Effects?.Add(ad.EffectName + " request");
        loads.Add(ad, ticket, now);
        return ticket;
    }

    internal void Enqueue(IAdUnit ad, AdEvent kind) => events.Enqueue(ad, kind);

    /// <summary>Puts a full-screen advert up unless one already is or the cap holds it back; its opening
    /// event follows in the next update.</summary>
    internal bool Open(IAdUnit owner, FullScreenAdKind kind, string adUnitId)
    {
        if (Showing is not null || InsideCap())
            return false;
        Showing = lastFullScreen = new FullScreenAdView(owner, kind, adUnitId, now, Content.Next());
        events.Enqueue(owner, AdEvent.Opening);
        return true;
    }

    /// <summary>A destroyed advert leaves the screen silently: destroyed adverts raise nothing.</summary>
    internal void Dismiss(IAdUnit owner)
    {
        if (Showing is { } view && view.Owner == owner)
            Showing = null;
    }

    internal int IndexOfVisible(BannerView banner) => visibleBanners.IndexOf(banner);

    internal void SetBannerVisible(BannerView banner, bool visible)
    {
        if (!visible)
            visibleBanners.Remove(banner);
        else if (!visibleBanners.Contains(banner))
            visibleBanners.Add(banner);
    }

    /// <summary>True while the last full-screen advert went up less than the cap ago (or in this very
    /// frame, before the clock ran), and in the session's first <see cref="FirstFullScreenAfterSeconds"/>.</summary>
    private bool InsideCap()
    {
        if (firstAfter > 0 && (double.IsNaN(now) || now < firstAfter - TimeSlack))
            return true;
        if (cap <= 0 || lastFullScreen is not { } last)
            return false;
        return double.IsNaN(last.ShownAt) || double.IsNaN(now) || now - last.ShownAt < cap - TimeSlack;
    }

    private void Age(FullScreenAdView view)
    {
        // Shown before the clock first ran: its time starts now.
        if (double.IsNaN(view.ShownAt))
            view.ShownAt = now;
        double shownFor = now - view.ShownAt;
        if (view.Kind == FullScreenAdKind.RewardedVideo && shownFor >= RewardedPlaySeconds - TimeSlack)
            view.CanReward = true;
        if (shownFor >= AutoCloseSeconds - TimeSlack)
            Close();
    }
}
