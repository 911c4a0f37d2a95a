using System.Globalization;

namespace Vexaro.Game.gameplay;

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

    private static string[] Build()
    {
        var texts = new string[Highest - Lowest + 1];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = (i + Lowest).ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
