using System.Numerics;
using Vexaro.Platform.Objects;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>A touch area that logs where the pointer went down and keeps its drag points.</summary>
public sealed class PointerProbe : Component
{
    public List<Vector2> Drags { get; } = new();

    protected override void OnMouseDown()
    {
        Vector3 p = Engine.Input.mousePosition;
        Engine.Log.Log($"pointer down at {p.X:0} {p.Y:0}");
    }

    protected override void OnMouseDrag()
    {
        Vector3 p = Engine.Input.mousePosition;
        Drags.Add(new Vector2(p.X, p.Y));
    }
}
