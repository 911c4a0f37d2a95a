using Vexaro.Platform.Objects;
using Vexaro.Platform.UI;

namespace Vexaro.Game.Menus;

/// <summary>The widgets of one row of the replay list, filled in by <see cref="ReplayListScript"/>.</summary>
public sealed class ReplayRowView
{
    public required Button Face { get; init; }
    public required Text Title { get; init; }
    public required Text Detail { get; init; }
    public required Text Score { get; init; }
    public required GameObject ScoreIcon { get; init; }
    public required Text Length { get; init; }
    public required GameObject Best { get; init; }

    public GameObject Row => Face.gameObject;
}
