using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Desktop.Backends.Typography;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;
using Vexaro.Testing;
using Image = Vexaro.Platform.UI.Image;

namespace Vexaro.Desktop.Tests.Window;

/// <summary>
/// What a scene shows, or all it holds, is drawn ahead on the thread pool (no window needed: only
/// pixels are drawn, nothing is uploaded), and a picture the window holds already is left alone.
/// </summary>
public sealed class DrawPreparationTests
{
    private static readonly LetterboxViewport View = new(0, 0, 540, 960);

    [Theory]
    [InlineData(false, new[] { "shown" })]
    [InlineData(true, new[] { "hidden panel's face", "hidden pool object", "shown" })]
    public async Task Ahead_draws_what_the_scene_shows_or_everything_it_holds_but_what_the_window_holds_already(
        bool hiddenToo, string[] drawn)
    {
        var sprites = new Dictionary<string, Sprite>();
        Sprite Painted(string name) => sprites[name] = new Sprite(name, 8, 8, () => new PixelImage(8, 8), 8f);
        using GameHost host = GameHost.With(e =>
        {
            GameObject canvas = e.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddChild("shown").AddComponent<Image>().sprite = Painted("shown");
            GameObject panel = canvas.AddChild("panel");
            panel.AddChild("face").AddComponent<Image>().sprite = Painted("hidden panel's face");
            panel.AddChild("held").AddComponent<Image>().sprite = Painted("held by the window");
            panel.AddChild("label").AddComponent<Text>().fontSize = 30f;
            panel.SetActive(false);
            e.CreateObject("bullet").AddComponent<SpriteRenderer>().sprite = Painted("hidden pool object");
        });
        host.Engine.Objects.FindByName("bullet")!.SetActive(false); // back in its pool after its first frame
        sprites["held by the window"].BackendHandle = "its texture";
        using var fonts = new FontLibrary(report: _ => { });

        await DrawPreparation.Ahead(host.Engine, View, fonts, hiddenToo).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(drawn, sprites.Values.Where(s => s.isDrawn).Select(s => s.name).Order());
        Assert.Null(sprites["shown"].BackendHandle); // the slot stays the window's
    }
}
