using System.Numerics;
using Raylib_cs;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.UI;

namespace Vexaro.Desktop.Backends.Overlays;

/// <summary>
/// Where the house adverts and the share toast sit in the window, shared by their drawing and by the
/// clicks on them: their canvas places (<see cref="OverlayPlaces"/>) in window pixels. A full-screen
/// advert covers the viewport with its close control top-right.
/// </summary>
public readonly struct AdOverlayLayout
{
    private readonly LetterboxViewport view;

    public AdOverlayLayout(LetterboxViewport view) => this.view = view;

    public Rectangle Banner(BannerView banner) => InWindow(AdPlaces.Banner(banner.Size, banner.Position));

    /// <summary>A canvas rectangle (y up) in window pixels (y down).</summary>
    public Rectangle InWindow(UiRect r)
    {
        float scale = view.Width / OverlayPlaces.CanvasWidth;
        return new Rectangle(view.X + r.x * scale, view.Y + view.Height - (r.y + r.height) * scale, r.width * scale, r.height * scale);
    }

    public Rectangle Screen => new(view.X, view.Y, view.Width, view.Height);

    /// <summary>The advert's card in the middle of the dimmed screen.</summary>
    public Rectangle Card => new(view.X + view.Width * 0.08f, view.Y + view.Height * 0.16f,
                                 view.Width * 0.84f, view.Height * 0.68f);

    /// <summary>The "×" close control in the top-right corner (a generous square to hit).</summary>
    public Rectangle Close
    {
        get
        {
            float size = view.Width * 0.12f, margin = view.Width * 0.025f;
            return new Rectangle(view.X + view.Width - margin - size, view.Y + margin, size, size);
        }
    }

    /// <summary>The advert's own button near the bottom of the card.</summary>
    public Rectangle CallToAction
    {
        get
        {
            Rectangle card = Card;
            float w = card.Width * 0.64f, h = view.Width * 0.13f;
            return new Rectangle(card.X + (card.Width - w) * 0.5f, card.Y + card.Height - h - card.Width * 0.08f, w, h);
        }
    }

    public static bool Inside(Rectangle r, Vector2 p) =>
        p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}
