using Vexaro.Game.Gameplay;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Content.Screens;

/// <summary>
/// The play panel's mission badge: while kills are still needed it shows the count (the controller's
/// mission text) and "TO GO"; once none are, the count would read 0 or below, so the badge shows the
/// mission done instead. The mission text itself keeps its value.
/// </summary>
public sealed class MissionBadge : Component
{
    public GameObject? count;
    public GameObject? toGo;
    public GameObject? done;

    /// <summary>Every frame, after the controller may have counted a kill.</summary>
    protected override void Update()
    {
        bool finished = GameGUIController.ring_count <= 0;
        count?.SetActive(!finished);
        toGo?.SetActive(!finished);
        done?.SetActive(finished);
    }
}
