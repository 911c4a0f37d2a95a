using System.Globalization;
using Vexaro.Game.Menus;
using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Content.Menus;

/// <summary>
/// What the level selection shows about the level chosen, beyond the screen's own controls: the
/// highlight of levels 7 to 14 (the screen's own frames cover levels 1 to 6 only), and, for a
/// locked level, the true way to open it: the mission of the level before it for levels 2 to 7,
/// none at all for the later ones, which no mission opens.
/// </summary>
public sealed class LevelChoiceView : Component
{
    /// <summary>The last level whose lock a mission opens (level 6's mission opens level 7).</summary>
    public const int LastLevelAMissionOpens = 7;

    public const string NoWayText = "No mission opens this level.";

    public levelScript? screen;

    /// <summary>Highlight frames by level number (entries for levels 7 to 14; the others are null).</summary>
    public GameObject?[] frames = Array.Empty<GameObject?>();

    public Text? lockText;

    private string shownFor = "";

    /// <summary>Every frame, after the level buttons may have changed the choice.</summary>
    protected override void Update()
    {
        if (screen is null || screen.CurrentLevel == shownFor)
            return;
        shownFor = screen.CurrentLevel;
        int chosen = LevelOf(shownFor);
        for (int level = 0; level < frames.Length; level++)
            frames[level]?.SetActive(level == chosen);
        if (lockText is not null && chosen >= 2)
            lockText.text = LockText(chosen);
    }

    /// <summary>What a locked level's panel says.</summary>
    public static string LockText(int level) => level <= LastLevelAMissionOpens
        ? "Opens with level " + (level - 1).ToString(CultureInfo.InvariantCulture) + "'s mission."
        : NoWayText;

    /// <summary>The level number of a level scene's name, or 0.</summary>
    private static int LevelOf(string name)
    {
        for (int level = 1; level <= GameScenes.LevelCount; level++)
            if (string.Equals(name, GameScenes.LevelName(level), StringComparison.Ordinal))
                return level;
        return 0;
    }
}
