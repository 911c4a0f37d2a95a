using Vexaro.Platform.Objects;

namespace Vexaro.Platform.Tests.Core.Fixtures;

/// <summary>A component whose creation, per-frame and fixed-step work is given by the test.</summary>
internal sealed class Scripted : Component
{
    public Action<Scripted>? onAwake;
    public Action<Scripted>? onUpdate;
    public Action<Scripted>? onFixedUpdate;

    protected override void Awake() => onAwake?.Invoke(this);
    protected override void Update() => onUpdate?.Invoke(this);
    protected override void FixedUpdate() => onFixedUpdate?.Invoke(this);
}
