using Vexaro.Platform.Input;
using Vexaro.Platform.Objects;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>Logs each frame in which the back key went down.</summary>
public sealed class BackKeyProbe : Component
{
    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(KeyCode.Escape))
            Engine.Log.Log($"back key at frame {Engine.Time.frameCount}");
    }
}
