using Vexaro.Platform.Loop;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone;
using Vexaro.Platform.UI;

namespace Vexaro.Testing;

/// <summary>What the player sees of a test's engine, for <see cref="UiCovers"/> to check.</summary>
public static class UiOverlaps
{
    /// <summary>The screen as the player sees it: the UI, the adverts, the notice while saving fails
    /// and, when asked, the share toast.</summary>
    public static List<UiElementPlace> Screen(Engine engine, bool toast = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var places = new List<UiElementPlace>();
        UiLayout.Collect(engine.Ui, places);
        AdPlaces.CollectOverlays(engine.Ads, SaveNotice.Text(engine.Store.SaveProblem) is not null, toast, places);
        return places;
    }
}
