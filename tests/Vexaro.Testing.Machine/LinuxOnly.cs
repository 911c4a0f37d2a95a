namespace Vexaro.Testing.Machine;

/// <summary>Why a test whose fixtures only Linux has (FIFOs, /dev/zero, signals) is skipped elsewhere.</summary>
public static class LinuxOnly
{
    public static string? SkipReason => OperatingSystem.IsLinux() ? null : "the fixtures are Linux's (FIFOs, /dev/zero, signals)";
}

/// <summary>A test whose fixtures only Linux has: skipped elsewhere, with the reason.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = LinuxOnly.SkipReason;
}

/// <summary>A table whose fixtures only Linux has: skipped elsewhere, with the reason.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute() => Skip = LinuxOnly.SkipReason;
}
