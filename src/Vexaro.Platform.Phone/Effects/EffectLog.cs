namespace Vexaro.Platform.Phone.Effects;

/// <summary>
/// Everything the run did outside the game's own state, in the order it happened: the sounds it
/// played, the vibrations, shares and links it asked the device for, and every advert request and
/// event. The engine fills it whatever the back end (a window plays and shakes, headless runs only
/// record), so a dump or a script sees the same effects in both.
/// </summary>
public sealed class EffectLog
{
    /// <summary>How many entries of each kind are kept.</summary>
    public const int Capacity = 1000;

    /// <summary>The clip names of every play and one-shot play, also while the output is muted.</summary>
    public EffectList<string> Sounds { get; } = new(Capacity);

    /// <summary>Vibration lengths in milliseconds.</summary>
    public EffectList<long> Vibrations { get; } = new(Capacity);

    /// <summary>Shared texts, exactly as handed to the share target.</summary>
    public EffectList<string> Shares { get; } = new(Capacity);

    /// <summary>Addresses handed to the opener, or "refused: " and the quoted text that was not opened.</summary>
    public EffectList<string> Links { get; } = new(Capacity);

    /// <summary>Advert requests and events: the advert's kind, what happened and, for a failure, the message.</summary>
    public EffectList<string> Ads { get; } = new(Capacity);
}
