namespace Vexaro.Game.Gameplay;

/// <summary>
/// The tags of what the jet picks up. "speed" doubles the bullets' speed and the rate of fire for a
/// while; "1" to "5" switch the gun to that bullet pattern for a while. The art, the pickup objects,
/// the guns and the bot all name pickups through these; the coins that go into the run's coins are
/// <see cref="ObjectTags.Coin"/>.
/// </summary>
public static class PickupTags
{
    public const string Speed = "speed";
    public const string Pattern1 = "1";
    public const string Pattern2 = "2";
    public const string Pattern3 = "3";
    public const string Pattern4 = "4";
    public const string Pattern5 = "5";

    /// <summary>Every pickup a gun honours (coins aside): speed and the five patterns.</summary>
    public static readonly IReadOnlyList<string> All = new[] { Speed, Pattern1, Pattern2, Pattern3, Pattern4, Pattern5 };

    /// <summary>The pickups the spawner brings into the sky. There is no "1": single bullets are every
    /// jet's floor, so that pickup could only ever take a better pattern away.</summary>
    public static readonly IReadOnlyList<string> InSky = new[] { Speed, Pattern2, Pattern3, Pattern4, Pattern5 };

    /// <summary>The pattern 1 to 5 a tag switches to, or 0 for any other tag.</summary>
    public static int PatternOf(string tag) =>
        tag.Length == 1 && tag[0] is >= '1' and <= '5' ? tag[0] - '0' : 0;
}
