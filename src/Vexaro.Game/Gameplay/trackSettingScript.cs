using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Game.Gameplay;

/// <summary>
/// Sits on each segment of the scrolling background. A segment the jet has left more than 20 units
/// below jumps up by the height of the whole stack of segments, landing on top of it, so a few
/// segments make an endless background.
/// </summary>
public sealed class trackSettingScript : Component
{
    public const float TriggerDistance = 20f;

    /// <summary>The height of the whole stack of segments in a scene.</summary>
    public const float Jump = 504f;

    public const float JumpedDepth = 10f;

    private GameObject? player;

    protected override void Start() => player = FindWithTag(ObjectTags.Player);

    /// <summary>Every frame: at most one jump.</summary>
    protected override void Update()
    {
        if (player is null)
            return;
        Vector3 p = transform.position;
        if (player.transform.position.Y > p.Y + TriggerDistance)
            transform.position = new Vector3(p.X, p.Y + Jump, JumpedDepth);
    }
}
