using System.Diagnostics;

namespace Vexaro.Testing.Machine;

/// <summary>Named pipes as fixtures: a file's place taken by something that opening would block on.</summary>
public static class Fifo
{
    /// <summary>Makes a FIFO at <paramref name="path"/> (a Unix system's <c>mkfifo</c>), or throws.</summary>
    public static void Make(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", [path]) ?? throw new InvalidOperationException("mkfifo did not start");
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
            throw new InvalidOperationException($"mkfifo '{path}' exited with {mkfifo.ExitCode}");
    }
}
