using Vexaro.Platform.Phone.Ads;

namespace Vexaro.Platform.Phone.Tests.Ads;

/// <summary>House adverts of a test: two in turn, and a video worth 10 coins.</summary>
public static class TestAdverts
{
    public static HouseAdRotation Create() =>
        new([new HouseAdvert("Advert one"), new HouseAdvert("Advert two")], new Reward(10, "coins"));
}
