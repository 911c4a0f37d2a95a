namespace Vexaro.Desktop.Cli;

/// <summary>What the command line asks the program to do.</summary>
public enum CommandLineRequest
{
    /// <summary>Run the game (windowed or headless) with the parsed options.</summary>
    Run,

    /// <summary>Print the usage and exit 0.</summary>
    Help,

    /// <summary>Print the version and exit 0.</summary>
    Version,

    /// <summary>The arguments are wrong: print the error and the usage, exit 2.</summary>
    Error,
}
