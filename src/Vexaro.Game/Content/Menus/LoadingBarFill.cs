using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Menus;

/// <summary>
/// Fills a loading bar from empty to full over <see cref="Seconds"/> of scaled time, starting each
/// time the bar is shown, so the wait before a scene change reads as progress. Decoration only:
/// the screen's own delayed call changes the scene, whatever the bar shows.
/// </summary>
public sealed class LoadingBarFill : Component
{
    public Image? fill;
    public float Seconds = 5f;
    private float elapsed;

    /// <summary>Runs each time the bar is shown: it starts empty.</summary>
    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply();
    }

    /// <summary>Runs every frame while the bar is shown.</summary>
    protected override void Update()
    {
        elapsed += Engine.Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        if (fill is not null)
            fill.fillAmount = Seconds > 0f ? elapsed / Seconds : 1f;
    }
}
