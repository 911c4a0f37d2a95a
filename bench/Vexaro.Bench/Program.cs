using BenchmarkDotNet.Running;
using Vexaro.Bench.Core;

namespace Vexaro.Bench;

/// <summary>
/// `stress [frames] [--scale K]` runs the quick headless stress of the engine; anything else goes to
/// BenchmarkDotNet's switcher (for example `--filter *EngineFrame*`).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "stress")
            return StressMode.Run(args[1..]);
        if (args.Length > 0 && Game.LevelMode.Handles(args[0]))
            return Game.LevelMode.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
