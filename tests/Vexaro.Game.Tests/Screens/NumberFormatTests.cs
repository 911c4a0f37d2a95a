using Vexaro.Testing;

namespace Vexaro.Game.Tests.Screens;

public sealed class NumberFormatTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1005, "1K")] // 1.005 as a float is just below 1.005
    [InlineData(1234, "1.23K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1125, "1.12K")] // exactly halfway: to even
    [InlineData(1065, "1.07K")] // 1.065 as a float is just above 1.065
    [InlineData(1135, "1.13K")] // and 1.135 just below 1.135
    [InlineData(250000, "250K")]
    [InlineData(int.MaxValue, "2147483.75K")]
    public void Numbers_read_as_digits_up_to_999_and_as_thousands_above(int score, string text)
    {
        using GameHost host = LevelScreensScene.Host();
        Assert.Equal(text, host.Screens().NumbrCnvrt(score));
        Assert.Equal(text, host.Screens().LastNumberText);
        Assert.Equal(score <= 999 ? score : score / 1000f, host.Screens().LastNumberValue);
    }
}
