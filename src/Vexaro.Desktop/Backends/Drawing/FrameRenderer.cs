using System.Numerics;
using Raylib_cs;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Backends.Overlays;
using Vexaro.Desktop.Backends.Typography;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// Draws one frame of the game into the window: the bars around the letterboxed viewport (the
/// scene's backdrop, softened: <see cref="LetterboxBars"/>), and
/// inside it (clipped to it, moved as a whole by the vibration shake) the world, the UI and the
/// overlays, all blended as premultiplied alpha. Owns the textures and fonts it uploads.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly SpriteTextures textures = new();
    private readonly ShownSizeTextures shownSize;
    private readonly TextureStaging staging;
    private readonly FontLibrary fonts;
    private readonly UiRenderer ui;
    private readonly OverlayRenderer overlays;
    private readonly LetterboxBars bars;

    /// <param name="report">Receives a line when an asset (a font) cannot be loaded.</param>
    public FrameRenderer(Action<string> report, string? fontDirectory = null)
    {
        // A picture drawn from its copy at the shown size lets go of its own texture at once (it
        // is uploaded again if ever drawn at another size): the two are never held side by side.
        shownSize = new ShownSizeTextures((rgba, width, height) => SpriteTextures.Load(rgba, width, height, TextureFilter.Point),
                                          Raylib.UnloadTexture, copied: textures.LetGo);
        fonts = new FontLibrary(report, fontDirectory);
        staging = new TextureStaging(textures);
        var text = new TextPainter(fonts);
        World = new WorldRenderer(textures, shownSize, text);
        ui = new UiRenderer(textures, text);
        overlays = new OverlayRenderer(text, textures);
        bars = new LetterboxBars(textures, shownSize);
    }

    public WorldRenderer World { get; }

    /// <summary>The layers drawn: all of them, unless a measurement leaves some out.</summary>
    public DrawLayers Layers
    {
        get => World.Layers;
        set => World.Layers = value;
    }
    public SpriteTextures Textures => textures;

    /// <summary>Textures and font atlases uploaded so far: it grows when a scene shows something new.</summary>
    public int Uploads => textures.Count + fonts.Uploaded;

    /// <summary>
    /// Does the CPU work of the first draw of the engine's scene ahead (see <see cref="DrawPreparation"/>).
    /// Any thread may call it before the window draws; it touches no graphics state.
    /// </summary>
    public void Prepare(Engine engine, LetterboxViewport view) => DrawPreparation.Run(engine, view, textures, fonts);

    /// <summary>A scene starts with the next frame: the large pictures it does not draw at first are let go after it.</summary>
    public void SceneStarted()
    {
        textures.SceneStarted();
        shownSize.SceneStarted();
    }

    /// <summary>
    /// Starts drawing on the thread pool what the engine's scene shows, or with
    /// <paramref name="hiddenToo"/> all it holds (see <see cref="DrawPreparation.Ahead"/>); call it
    /// on the window's thread once the scene is built.
    /// </summary>
    public Task PrepareAhead(Engine engine, LetterboxViewport view, bool hiddenToo) =>
        DrawPreparation.Ahead(engine, view, fonts, hiddenToo);

    /// <summary>
    /// Uploads, a few a frame, the pictures of the scene the engine has announced
    /// (<see cref="TextureStaging"/>); on the window's thread, in a frame that loads no scene.
    /// </summary>
    public void UploadAhead(Engine engine) => staging.Frame(engine.PreparedPictures);

    /// <summary>Call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Engine engine, LetterboxViewport view, Vector2 shake, Toast? toast, double now)
    {
        // The bars are drawn only when the view leaves any: the world's clear covers the view.
        int windowWidth = Raylib.GetScreenWidth(), windowHeight = Raylib.GetScreenHeight();
        if ((Layers & DrawLayers.Clear) != 0 && LetterboxBars.Any(view, windowWidth, windowHeight))
            bars.Draw(engine, view, windowWidth, windowHeight);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        LetterboxViewport shaken = shake == Vector2.Zero ? view : view.Offset(shake);
        World.Draw(engine, view, shaken);
        if ((Layers & DrawLayers.Ui) != 0)
            ui.Draw(engine, shaken);
        if ((Layers & DrawLayers.Overlays) != 0)
            overlays.Draw(engine, shaken, toast, now);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    /// <summary>The engine's UI and overlays alone, over what is drawn already (a replay under its controls).</summary>
    public void DrawOver(Engine engine, LetterboxViewport view, Toast? toast, double now)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        ui.Draw(engine, view);
        overlays.Draw(engine, view, toast, now);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        staging.Dispose();
        shownSize.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
