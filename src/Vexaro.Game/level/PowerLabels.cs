using System.Globalization;

namespace Vexaro.Game.level;

/// <summary>
/// The decimal texts of tile powers, made once, so that a hit rewrites a label without building a
/// new string. Values outside the table (very strong late tiles) are formatted on demand.
/// </summary>
internal static class PowerLabels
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
