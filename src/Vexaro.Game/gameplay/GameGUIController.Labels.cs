using System.Globalization;
using Vexaro.Platform.UI;

namespace Vexaro.Game.gameplay;

/// <summary>
/// The per-frame texts are rebuilt only when the number behind them changes, so a steady frame
/// formats and allocates nothing.
/// </summary>
public sealed partial class GameGUIController
{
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
        Array.Fill(values, long.MinValue);
        return values;
    }

    /// <summary>True (and remembered) when <paramref name="value"/> differs from what the slot shows.</summary>
    private bool Changed(Slot slot, int value)
    {
        if (labelValues[(int)slot] == value)
            return false;
        labelValues[(int)slot] = value;
        return true;
    }

    /// <summary>The number in plain decimal digits.</summary>
    private void ShowDigits(Text? label, Slot slot, int value)
    {
        if (Changed(slot, value))
            SetText(label, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The number in the "K" format.</summary>
    private void ShowNumber(Text? label, Slot slot, int value)
    {
        if (Changed(slot, value))
            SetText(label, NumbrCnvrt(value));
    }
}
