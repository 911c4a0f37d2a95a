using System.Globalization;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// Decimal texts of the small numbers that labels show over and over (tile powers, the score up to
/// 999, the run's coins), made once, so that a hit or a coin rewrites a label without building a
/// new string. Values outside the table are formatted on demand.
/// </summary>
internal static class NumberTexts
{
    private const int Lowest = -64;
    private const int Highest = 1024;
    private static readonly string[] Texts = Build();

    public static string Of(int power) =>
        power is >= Lowest and <= Highest ? Texts[power - Lowest] : power.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The game's number format: plain digits up to 999 (negative numbers too); above, thousands
    /// rounded half to even to two decimals in the shortest form with "K" (1000 → 1K, 1234 → 1.23K).
    /// The thousands are a float, so 1005 is just below 1.005 and gives 1K. <paramref name="shown"/>
    /// is the value the text shows (in thousands for the "K" form).
    /// </summary>
    public static string Short(int score, out float shown)
    {
        if (score <= 999)
        {
            shown = score;
            return Of(score);
        }
        float thousands = score / 1000f;
        shown = thousands;
        // The float times 100 is exact in a double, so rounding there is exact half-to-even.
        double rounded = Math.Round((double)thousands, 2, MidpointRounding.ToEven);
        return rounded.ToString(CultureInfo.InvariantCulture) + "K";
    }

    private static string[] Build()
    {
        var texts = new string[Highest - Lowest + 1];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = (i + Lowest).ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
