using System.Security.Cryptography;
using Vexaro.Desktop.Cli;

namespace Vexaro.Desktop.Replays;

/// <summary>
/// Which build of the program made a recording. A replay is the same run only on the build that
/// recorded it (the game's rules, the engine's and the phone stand-ins' steps and the script's
/// reading all take part), so the stamp is drawn from the module ids of those four assemblies: any
/// change of any of them gives another stamp.
/// </summary>
public static class ReplayBuild
{
    public static string Stamp { get; } = Make();

    private static string Make()
    {
        Type[] parts = [typeof(ReplayBuild), typeof(Game.Menus.IReplayShelf), typeof(Platform.Loop.Engine),
                        typeof(Platform.Phone.Links.RecordingUrlLauncher)];
        Span<byte> ids = stackalloc byte[16 * 4];
        for (int i = 0; i < parts.Length; i++)
            parts[i].Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids.Slice(16 * i, 16));
        return Convert.ToHexStringLower(SHA256.HashData(ids)[..8]);
    }

    /// <summary>The version a recording's first line names (<see cref="Recording.RecordingHeader"/>).</summary>
    public static string Version => CommandLineApp.Version;
}
