/*
 * Each frame Update calls UpdatePanelTexts, and while the game-over panel is shown it then calls
 * UpdateGameOverTexts. Both read the store or the run's score afresh and pass each number through
 * Changed, which compares it with the last one kept in labelValues for that text's slot. Only a
 * differing number is formatted and written to its label. The mission counter in setCountText
 * shares the same array through its own slot.
 */
using System.Globalization;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// The per-frame texts of the panel on screen and of the game-over shop. A text is rebuilt only when
/// the number behind it changes, so a steady frame formats and allocates nothing.
/// </summary>
public sealed partial class GameGUIController
{
    /// <summary>
    /// The values index labelValues, so Count must stay last: with RingCount at 14 it is 15, the
    /// array's length. Two labels showing the same stored number still need separate slots, as
    /// StartCoins and PlaneCoins do, or the first one written would keep the other from updating.
    /// </summary>
    private enum Slot
    {
        Score,
        StartSpeedLevel,
        StartPowerLevel,
        StartHighScore,
        StartCoins,
        PlaneCoins,
        GameOverScore,
        GameOverCoins,
        GameOverHighScore,
        GameOverPoints,
        GameOverSpeedLevel,
        GameOverPowerLevel,
        GameOverSpeedPrice,
        GameOverPowerPrice,
        RingCount,
        Count,
    }

    /// <summary>The number each text shows; a value no int can have means "not written yet".</summary>
    private readonly long[] labelValues = NewLabelValues();

    private static long[] NewLabelValues()
    {
        var values = new long[(int)Slot.Count];
        // Zero would not do as the start value: a first score of 0 would count as already shown
        // and its label would never be written.
        Array.Fill(values, long.MinValue);
        return values;
    }

    private void UpdatePanelTexts()
    {
        var store = Engine.Store;
        // The first shown panel in this order wins, so at most one panel's texts are refreshed in
        // a frame.
        if (Shown(GamePlayPannel))
        {
            int score = RunScore();
            if (Changed(Slot.Score, score))
                SetText(currentScoreText, NumbrCnvrt(score));
        }
        else if (Shown(MainMenuPannel))
        {
            ShowDigits(MMShtngSpdTxt, Slot.StartSpeedLevel, store.GetInt(StoreKeys.SpeedLevel, StoreKeys.DefaultLevel));
            ShowDigits(MMShtngPwrTxt, Slot.StartPowerLevel, store.GetInt(StoreKeys.PowerLevel, StoreKeys.DefaultLevel));
            ShowNumber(MMHighScoreTxt, Slot.StartHighScore, store.GetInt(StoreKeys.HighScore, 0));
            ShowDigits(MMTotalCoinsTxt, Slot.StartCoins, store.GetInt(StoreKeys.CollectedCoins, 0));
        }
        else if (Shown(playerSelPannle))
        {
            ShowDigits(PSelTotalCoinsTxt, Slot.PlaneCoins, store.GetInt(StoreKeys.CollectedCoins, 0));
        }
    }

    private void UpdateGameOverTexts()
    {
        var store = Engine.Store;
        int score = RunScore();
        if (Changed(Slot.GameOverScore, score))
            SetText(currentScoreTextGameOver, "+" + NumbrCnvrt(score));
        ShowDigits(GOTotalCoins, Slot.GameOverCoins, store.GetInt(StoreKeys.CollectedCoins, 0));
        ShowDigits(HighScoreText, Slot.GameOverHighScore, store.GetInt(StoreKeys.HighScore, 0));
        int points = store.GetInt(StoreKeys.TotalPoints, 0);
        ShowNumber(totalPts, Slot.GameOverPoints, points);
        int speedLevel = store.GetInt(StoreKeys.SpeedLevel, StoreKeys.DefaultLevel), powerLevel = store.GetInt(StoreKeys.PowerLevel, StoreKeys.DefaultLevel);
        if (Changed(Slot.GameOverSpeedLevel, speedLevel))
            SetText(csslTxt, "LEVEL: " + speedLevel.ToString(CultureInfo.InvariantCulture));
        if (Changed(Slot.GameOverPowerLevel, powerLevel))
            SetText(csplTxt, "LEVEL: " + powerLevel.ToString(CultureInfo.InvariantCulture));
        int speedPrice = UpgradePrice(StoreKeys.SpeedPrice), powerPrice = UpgradePrice(StoreKeys.PowerPrice);
        ShowNumber(csslmTxt, Slot.GameOverSpeedPrice, speedPrice);
        ShowNumber(csplmTxt, Slot.GameOverPowerPrice, powerPrice);
        // Set every frame, outside Changed, because it depends on two numbers. ChargeUpgrade does
        // not check the price itself, so this is what holds back an unaffordable purchase: with
        // 500 points and a price of 200, buying leaves 300 against 400 and the button goes off at
        // the next refresh.
        if (shootingSpeedBtn is not null)
            shootingSpeedBtn.interactable = speedPrice <= points;
        if (ShootingPowerBtn is not null)
            ShootingPowerBtn.interactable = powerPrice <= points;
    }

    /// <summary>True (and remembered) when <paramref name="value"/> differs from what the slot shows.</summary>
    private bool Changed(Slot slot, int value)
    {
        if (labelValues[(int)slot] == value)
            return false;
        // The value is remembered even if the label turns out to be null, so a label assigned
        // later stays unwritten until its number changes.
        labelValues[(int)slot] = value;
        return true;
    }

    /// <summary>The number in plain decimal digits.</summary>
    private void ShowDigits(Text? label, Slot slot, int value)
    {
        if (Changed(slot, value))
            SetText(label, NumberTexts.Of(value));
    }

    /// <summary>The number in the "K" format.</summary>
    private void ShowNumber(Text? label, Slot slot, int value)
    {
        if (Changed(slot, value))
            SetText(label, NumbrCnvrt(value));
    }
}
