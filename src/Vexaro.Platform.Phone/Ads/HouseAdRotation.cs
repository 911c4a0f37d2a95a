namespace Vexaro.Platform.Phone.Ads;

/// <summary>House adverts shown in turn, the first again after the last.</summary>
public sealed class HouseAdRotation : IHouseAdContent
{
    private readonly HouseAdvert[] adverts;
    private int next;

    public HouseAdRotation(IEnumerable<HouseAdvert> adverts, Reward reward)
    {
        ArgumentNullException.ThrowIfNull(adverts);
        ArgumentNullException.ThrowIfNull(reward);
        this.adverts = adverts.ToArray();
        if (this.adverts.Length == 0)
            throw new ArgumentException("a rotation needs at least one advert", nameof(adverts));
        Reward = reward;
    }

    /// <summary>What an engine made without the game's adverts shows: one advert with no text, and a
    /// reward of nothing.</summary>
    public static HouseAdRotation Blank() => new([new HouseAdvert("")], new Reward(0, ""));

    public Reward Reward { get; }

    public HouseAdvert Next()
    {
        HouseAdvert advert = adverts[next];
        next = (next + 1) % adverts.Length;
        return advert;
    }
}
