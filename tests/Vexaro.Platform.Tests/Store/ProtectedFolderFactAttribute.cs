namespace Vexaro.Platform.Tests.Store;

/// <summary>
/// A test that needs a folder the test process cannot write to. Skipped, with the reason, where
/// this system lets it write anyway (Windows, or root where the immutable attribute cannot be set).
/// </summary>
internal sealed class ProtectedFolderFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Reason = new(Probe);

    public ProtectedFolderFactAttribute()
    {
        if (Reason.Value is { } reason)
            Skip = reason;
    }

    private static string? Probe()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vexaro-protect-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using WriteProtection protection = WriteProtection.Apply(folder);
            return protection.Enforced ? null : "this system lets the test process write to a read-only folder";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
