using System.Globalization;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The plane panel of a level: the coin wallet and the five jets as cards (buttons 12 to 16). A
/// card's border is the button's image, white or cyan for the selected jet. Jets 2 to 5 carry a lock
/// mark with their price (an offer against the hangar's, where it is lower), which the controller
/// shows exactly while the jet is not owned.
/// </summary>
internal static class PlanePanel
{
    private static readonly Color LockShade = new(0f, 0f, 0f, 0.6f);

    /// <summary>Card centres, from the panel's top edge: two rows of two, then one.</summary>
    private static readonly (float X, float FromTop)[] Slots = { (-162f, 330f), (162f, 330f), (-162f, 600f), (162f, 600f), (0f, 870f) };

    public static void Build(UiBuilder ui, Transform canvas, GameGUIController c)
    {
        GameObject panel = ui.Screen(canvas, "playerSelPannle", UiPalette.Dim, active: false, modal: true);
        c.playerSelPannle = panel;
        Transform p = panel.transform;
        ui.Label(p, "PlaneTitle", "CHOOSE YOUR JET", UiPlace.Top(0f, 90f, 660f, 84f), UiPalette.HeadingSize + 4f, bold: true);
        ui.Picture(p, "CoinIcon", ui.Art.Coin, UiPlace.Top(-50f, 165f, 44f, 44f));
        c.PSelTotalCoinsTxt = ui.Label(p, "PSelTotalCoinsTxt", "0", UiPlace.Top(60f, 165f, 160f, 56f), UiPalette.ValueSize,
                                       UiPalette.Gold, TextAnchor.MiddleLeft, bold: true);

        var buttons = new Button[Jets.Count];
        for (int j = 0; j < buttons.Length; j++)
            buttons[j] = Jet(ui, p, c, j);
        c.PBtns = buttons;

        c.planeShortfall = ui.Label(p, "planeShortfall", "", UiPlace.Top(0f, 1011f, 680f, 34f), UiPalette.SmallSize,
                                    UiPalette.Gold);
        ui.Numbered(p, c, 18, "back", "BACK", UiPlace.Top(0f, 1075f, 300f, 96f), UiPalette.Neutral);
    }

    /// <summary>
    /// The jet's price here. Where the panel sells it for less than the hangar, it reads as the offer
    /// it is: the hangar's price struck through beside it, under an OFFER tag.
    /// </summary>
    private static void Offer(UiBuilder ui, Transform mark, int j)
    {
        int price = Jets.PanelPrice(j), hangar = Jets.HangarPrice(j);
        bool offer = price < hangar;
        float x = offer ? 40f : 0f;
        ui.CoinIcon(mark, "PriceCoin", UiPlace.Centre(x - 50f, -24f, 34f, 34f));
        ui.Label(mark, "Price", NumberTexts.Of(price), UiPlace.Centre(x + 30f, -24f, 110f, 46f), UiPalette.BodySize, UiPalette.Gold,
                 TextAnchor.MiddleLeft, bold: true);
        if (!offer)
            return;
        ui.Label(mark, "OfferTag", "OFFER", UiPlace.Centre(-88f, 96f, 100f, 30f), UiPalette.SmallSize, UiPalette.Gold, bold: true);
        string hangarText = NumberTexts.Of(hangar);
        ui.Label(mark, "HangarPrice", hangarText, UiPlace.Centre(-82f, -24f, 80f, 36f), UiPalette.SmallSize, UiPalette.Muted);
        // The strike: a thin bar across the hangar's price, about as wide as its digits.
        float width = hangarText.Length * UiPalette.SmallSize * 0.62f + 8f;
        ui.Picture(mark, "HangarPriceStrike", null, UiPlace.Centre(-82f, -24f, width, 4f), UiPalette.Alarm);
    }

    private static Button Jet(UiBuilder ui, Transform panel, GameGUIController c, int j)
    {
        int number = 12 + j;
        Button card = ui.Numbered(panel, c, number, "", UiPlace.Top(Slots[j].X, Slots[j].FromTop, 304f, 250f), Color.white);
        Transform inner = ui.Panel(card.transform, "Card", UiPlace.Fill(6f), UiPalette.CardInner).transform;
        ui.Picture(inner, "JetPicture", ui.Art.Jet(j), UiPlace.Centre(0f, 30f, 128f, 150f));
        GameObject? mark = null;
        if (j > 0)
        {
            // A rounded shade over the card, under the name, so a locked jet still reads by name.
            mark = ui.Panel(inner, "lock" + j.ToString(CultureInfo.InvariantCulture), UiPlace.Fill(), LockShade).gameObject;
            ui.Icon(mark.transform, "LockIcon", "lock", UiPlace.Centre(0f, 48f, 68f, 68f));
            Offer(ui, mark.transform, j);
        }
        ui.Label(inner, "JetName", Jets.NameOf(j), UiPlace.Centre(0f, -92f, 280f, 46f), UiPalette.BodySize, bold: true);
        if (mark is null)
            return card;

        switch (j)
        {
            case 1: c.lock1 = mark; break;
            case 2: c.lock2 = mark; break;
            case 3: c.lock3 = mark; break;
            default: c.lock4 = mark; break;
        }
        return card;
    }
}
