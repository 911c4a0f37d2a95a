using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Desktop.Window;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;
using Vexaro.Testing;
using Image = Vexaro.Platform.UI.Image;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// The window's upkeep through the passes of a scene (no window needed: only pixels are drawn ahead,
/// and the heap release is counted): the release a second in, then the hidden panel drawn ahead
/// and its garbage released in turn, unless a new scene has started meanwhile.
/// </summary>
public sealed class SceneUpkeepTests
{
    private static readonly LetterboxViewport View = new(0, 0, 540, 960);

    [Theory]
    [InlineData(false, 2)] // the scene's release, then the hidden drawing's
    [InlineData(true, 1)] // the next scene starts while the hidden panel is drawn: only its own release comes
    public void A_scene_is_released_a_second_in_and_again_once_its_hidden_panel_is_drawn_ahead(
        bool nextSceneStartsMeanwhile, int releasesBeforeTheNextScenesOwn)
    {
        Sprite hidden = null!;
        using GameHost host = GameHost.With(e =>
        {
            GameObject canvas = e.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            GameObject panel = canvas.AddChild("panel");
            panel.AddChild("face").AddComponent<Image>().sprite = hidden =
                new Sprite("hidden face", 8, 8, () => new PixelImage(8, 8), 8f);
            panel.SetActive(false);
        });
        int releases = 0;
        using var renderer = new FrameRenderer(report: _ => { });
        var upkeep = new SceneUpkeep(host.Engine, renderer, new SceneHeapRelease(() => releases++));
        upkeep.BeforeDraw(View, sceneStarts: true);
        double sceneStart = host.Engine.Time.unscaledTimeAsDouble;

        void Pass()
        {
            host.Engine.Frame(GameHost.Frame60);
            upkeep.BeforeDraw(View, sceneStarts: false);
            upkeep.FrameShown();
            upkeep.PassEnded(View, sceneBuilt: false);
        }
        while (host.Engine.Time.unscaledTimeAsDouble - sceneStart < SceneHeapRelease.AfterSeconds - 0.05)
            Pass();
        Assert.Equal(0, releases);
        while (releases == 0)
            Pass();
        Assert.False(hidden.isDrawn); // its drawing starts at the end of the release's pass
        if (nextSceneStartsMeanwhile)
            upkeep.BeforeDraw(View, sceneStarts: true);
        double next = host.Engine.Time.unscaledTimeAsDouble;
        SpinWait.SpinUntil(() => hidden.isDrawn, TimeSpan.FromSeconds(30));
        Assert.True(hidden.isDrawn, "the hidden panel's face was not drawn ahead");
        while (host.Engine.Time.unscaledTimeAsDouble - next < SceneHeapRelease.AfterSeconds - 0.05)
            Pass();

        Assert.Equal(releasesBeforeTheNextScenesOwn, releases);
    }
}
