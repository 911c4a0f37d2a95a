using System.Numerics;
using Raylib_cs;
using Vexaro.Desktop.Backends;
using Vexaro.Desktop.Backends.Drawing;
using Vexaro.Game.Content.Screens;
using Vexaro.Platform.Loop;

namespace Vexaro.Desktop.Window;

/// <summary>
/// Draws a replay being watched into the view above its controls (<see cref="ReplayView"/>): the
/// replay is drawn first at the view's own size into a texture of its own, as any run is drawn,
/// and that texture is then drawn smaller in one piece. Drawing every picture of the game smaller
/// straight into the window would cost a software renderer three times the frame.
/// </summary>
internal sealed class ReplayCanvas : IDisposable
{
    private RenderTexture2D target;
    private bool made;

    /// <summary>Call between BeginDrawing and EndDrawing, before what is drawn over the replay.</summary>
    public void Draw(FrameRenderer renderer, Engine replay, LetterboxViewport view, Vector2 shake, double now)
    {
        Fit(view.Width, view.Height);
        var whole = new LetterboxViewport(0, 0, view.Width, view.Height);
        Raylib.BeginTextureMode(target);
        renderer.Draw(replay, whole, shake, null, now);
        Raylib.EndTextureMode();

        LetterboxViewport above = ReplayView.Above(view);
        // The sides beside the smaller picture are framed in the controls' own colour, so the
        // replay reads as one screen with its strip, with nothing of the game mirrored into them.
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Raylib.ClearBackground(PremultipliedColor.From(UiPalette.ReplayFrame));
        Raylib.EndScissorMode();
        // A texture drawn into is upside down to the window: its source rectangle is flipped.
        var source = new Rectangle(0, 0, view.Width, -view.Height);
        var into = new Rectangle(above.X, above.Y, above.Width, above.Height);
        Raylib.DrawTexturePro(target.Texture, source, into, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose()
    {
        if (made)
            Raylib.UnloadRenderTexture(target);
        made = false;
    }

    private void Fit(int width, int height)
    {
        if (made && target.Texture.Width == width && target.Texture.Height == height)
            return;
        Dispose();
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        made = true;
    }
}
