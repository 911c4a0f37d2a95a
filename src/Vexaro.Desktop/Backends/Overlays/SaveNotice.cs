namespace Vexaro.Desktop.Backends.Overlays;

/// <summary>
/// Tells the player, once and briefly, that progress is not being saved: the notice appears when
/// the store's trouble begins, leaves after <see cref="Seconds"/>, and is cleared at once when
/// saving works again; trouble that comes back later is told again.
/// </summary>
public sealed class SaveNotice
{
    public const double Seconds = 6;
    public const string Lead = "Progress cannot be saved: ";

    private string? told;
    private double toldAt;

    /// <summary>The notice to show now, or null; <paramref name="problem"/> is the store's, null while saving works.</summary>
    public string? Text(string? problem, double now)
    {
        if (problem is null)
        {
            told = null;
            return null;
        }
        if (told is null)
        {
            told = problem;
            toldAt = now;
        }
        return now - toldAt < Seconds ? Lead + told : null;
    }
}
