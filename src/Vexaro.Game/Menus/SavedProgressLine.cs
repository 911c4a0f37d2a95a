using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Menus;

/// <summary>
/// The line of a quit confirmation that says whether progress is kept: each time the confirmation
/// opens it tells the truth of that moment, so it never promises a save while the store cannot write.
/// Expects a text on its own object.
/// </summary>
public sealed class SavedProgressLine : Component
{
    public const string Saved = "Your progress is saved.";
    public const string NotSaved = "Progress cannot be saved now.";

    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } line)
            line.text = Engine.Store.SaveProblem is null ? Saved : NotSaved;
    }
}
