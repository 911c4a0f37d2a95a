using Vexaro.Game.Content.Art;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// Makes the widgets of a screen in the game's one look: a canvas, groups, dark panels, pictures,
/// texts, rounded buttons tinted by role, icon buttons and fill bars. Every element is an object
/// named as the caller says (scripts and tests find buttons by name) with a rect transform placed by
/// a <see cref="UiPlace"/>. Use it inside a scene builder, where the objects are created together.
/// </summary>
public sealed class UiBuilder
{
    /// <summary>Average width of a bold capital of the UI font, in ems (a generous guess).</summary>
    private const float CaptionGlyph = 0.6f;

    public UiBuilder(Engine engine, GameArt? art = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
        Art = art ?? GameArt.Shared;
    }

    public Engine Engine { get; }
    public GameArt Art { get; }

    /// <summary>A screen-space canvas of 720 × 1280 reference units; higher orders draw on top.</summary>
    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        GameObject o = Engine.CreateObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle that holds other elements (a screen, a row, a badge).</summary>
    public GameObject Group(Transform parent, string name, UiPlace place, bool active = true)
    {
        GameObject o = Engine.CreateObject(name, parent);
        place.ApplyTo(o.AddComponent<RectTransform>());
        if (!active)
            o.SetActive(false);
        return o;
    }

    /// <summary>
    /// A full-screen group with a plain translucent backdrop that dims what lies behind it. A modal
    /// screen also takes every press that misses its own buttons (a button with no listeners), so
    /// nothing behind it, the jet's touch area included, reacts while it is up.
    /// </summary>
    public GameObject Screen(Transform parent, string name, Color backdrop, bool active = true, bool modal = false)
    {
        GameObject o = Group(parent, name, UiPlace.Fill(), active);
        o.AddComponent<Image>().color = backdrop;
        if (modal)
            o.AddComponent<Button>();
        return o;
    }

    /// <summary>A dark translucent card (the panel art drawn at the card's own size, so its corners stay
    /// round and crisp) that text and buttons sit on.</summary>
    public Image Panel(Transform parent, string name, UiPlace place, Color? tint = null)
    {
        Image image = Picture(parent, name, null, place, tint ?? UiPalette.Card, preserveAspect: false);
        (int w, int h) = PixelSize(image);
        image.sprite = Art.RoundedPanel(w, h);
        return image;
    }

    /// <summary>A picture; with no sprite, a plain rectangle of the tint.</summary>
    public Image Picture(Transform parent, string name, Sprite? sprite, UiPlace place, Color? tint = null,
                         bool preserveAspect = true)
    {
        GameObject o = Group(parent, name, place);
        var image = o.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint ?? Color.white;
        image.preserveAspect = preserveAspect;
        return image;
    }

    /// <summary>One of the art's UI icons by name.</summary>
    public Image Icon(Transform parent, string name, string icon, UiPlace place, Color? tint = null) =>
        Picture(parent, name, Art.Icon(icon), place, tint);

    /// <summary>The one mark of points, wherever points are shown: the score, the bank, the best, the prices.</summary>
    public Image PointsIcon(Transform parent, string name, UiPlace place) => Icon(parent, name, "points", place);

    /// <summary>The one mark of coins, wherever coins are shown.</summary>
    public Image CoinIcon(Transform parent, string name, UiPlace place) => Picture(parent, name, Art.Coin, place);

    public Text Label(Transform parent, string name, string text, UiPlace place, float fontSize = UiPalette.BodySize,
                      Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        GameObject o = Group(parent, name, place);
        var label = o.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color ?? UiPalette.Text;
        label.alignment = alignment;
        label.bold = bold;
        return label;
    }

    /// <summary>A rounded button of the face colour with a bold caption; <paramref name="onClick"/> runs on a click.</summary>
    public Button Button(Transform parent, string name, string caption, UiPlace place, Color face, Action onClick,
                         float fontSize = UiPalette.CaptionSize)
    {
        Button button = Face(parent, name, place, face, onClick);
        if (caption.Length > 0)
            Label(button.transform, "Caption", caption, UiPlace.Fill(8f), fontSize, bold: true);
        return button;
    }

    /// <summary>A rounded button with an icon of the art before its caption, the two centred together.</summary>
    public Button Button(Transform parent, string name, string icon, string caption, UiPlace place, Color face,
                         Action onClick, float fontSize = UiPalette.CaptionSize)
    {
        Button button = Face(parent, name, place, face, onClick);
        float side = MathF.Min(place.Size.Y * 0.5f, fontSize * 1.25f);
        float gap = side * 0.2f;
        // About the caption's real width, so the pair stays centred; a wider word just runs past its box.
        float textWidth = caption.Length * fontSize * CaptionGlyph;
        float left = -(side + gap + textWidth) / 2f;
        Icon(button.transform, "Icon", icon, UiPlace.Centre(left + side / 2f, 0f, side, side));
        Label(button.transform, "Caption", caption, UiPlace.Centre(left + side + gap + textWidth / 2f, 0f, textWidth, fontSize * 1.3f),
              fontSize, bold: true);
        return button;
    }

    /// <summary>A rounded button showing one icon of the art, centred at <paramref name="iconScale"/> of its size.</summary>
    public Button IconButton(Transform parent, string name, string icon, UiPlace place, Color face, Action onClick,
                             float iconScale = 0.62f)
    {
        Button button = Face(parent, name, place, face, onClick);
        Icon(button.transform, "Icon", icon, UiPlace.Centre(0f, 0f, place.Size.X * iconScale, place.Size.Y * iconScale));
        return button;
    }

    /// <summary>A bar on a dark track; returns the filled part (full), which a game component drains.</summary>
    public Image Bar(Transform parent, string name, UiPlace place, Color fill, Color? track = null)
    {
        Image back = Rounded(parent, name, place, track ?? UiPalette.BarTrack);
        Image bar = Rounded(back.transform, name + "Fill", UiPlace.Fill(3f), fill);
        bar.type = ImageType.Filled;
        bar.fillAmount = 1f;
        return bar;
    }

    /// <summary>A tinted button face at the element's exact size, with nothing to press (a frame, a rim).</summary>
    public Image Rounded(Transform parent, string name, UiPlace place, Color tint)
    {
        Image image = Picture(parent, name, null, place, tint, preserveAspect: false);
        (int w, int h) = PixelSize(image);
        image.sprite = Art.RoundedButton(w, h);
        return image;
    }

    /// <summary>The button itself: its own image is the tinted face, the one a button colours.</summary>
    private Button Face(Transform parent, string name, UiPlace place, Color face, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        Image image = Rounded(parent, name, place, face);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The element's size in whole canvas units, resolved through its parents (a filling
    /// element takes its parent's size), so the face art can be drawn for exactly that rectangle.</summary>
    private static (int Width, int Height) PixelSize(Image image)
    {
        UiRect r = image.gameObject.GetComponent<RectTransform>()!.GetCanvasRect();
        return (Math.Max(1, (int)MathF.Round(r.width)), Math.Max(1, (int)MathF.Round(r.height)));
    }
}
