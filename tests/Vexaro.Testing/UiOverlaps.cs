using Vexaro.Platform.Loop;
using Vexaro.Platform.UI;

namespace Vexaro.Testing;

/// <summary>What the player sees of a test's engine, for <see cref="UiCovers"/> to check.</summary>
public static class UiOverlaps
{
    /// <summary>The screen as the player sees it: the UI, the adverts and, when asked, the share toast.</summary>
    public static List<UiElementPlace> Screen(Engine engine, bool toast = false)
    {
        var places = new List<UiElementPlace>();
        UiLayout.Collect(engine.Ui, places);
        UiLayout.CollectAdverts(engine.Ads, places);
        if (toast)
            UiLayout.AddToast(places);
        return places;
    }
}
