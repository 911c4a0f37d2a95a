namespace Vexaro.Desktop.Tests.Window;

/// <summary>A test that opens a real window: skipped without a display or Xvfb, unless required.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopEnvironment.CanOpenWindow && !DesktopEnvironment.Required)
            Skip = DesktopEnvironment.NoWindowReason;
    }
}
