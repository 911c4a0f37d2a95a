namespace Vexaro.Desktop.Cli;

/// <summary>The outcome of parsing the command line.</summary>
/// <param name="Request">What to do.</param>
/// <param name="Options">The run's options when <paramref name="Request"/> is <see cref="CommandLineRequest.Run"/>.</param>
/// <param name="Error">A one-line message naming the bad argument, for <see cref="CommandLineRequest.Error"/>.</param>
/// <param name="UsageText">The usage text, rendered when first asked for.</param>
public sealed record CommandLineResult(CommandLineRequest Request, RunOptions? Options, string? Error, Lazy<string> UsageText)
{
    /// <summary>The usage text (printed with --help and after an error).</summary>
    public string Usage => UsageText.Value;

    /// <summary>The process exit code for bad arguments, as command-line tools use it.</summary>
    public const int UsageExitCode = 2;
}
