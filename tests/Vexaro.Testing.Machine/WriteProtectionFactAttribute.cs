namespace Vexaro.Testing.Machine;

/// <summary>A test that needs a file or folder made unwritable (<see cref="WriteProtection"/>): skipped, with the reason, where this system cannot.</summary>
public sealed class WriteProtectionFactAttribute : FactAttribute
{
    public WriteProtectionFactAttribute()
    {
        if (WriteProtection.Unavailable is { } reason)
            Skip = reason;
    }
}
