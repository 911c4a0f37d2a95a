using System.Runtime.CompilerServices;
using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Tests;

/// <summary>
/// The windows these tests open (in this process or as child processes, which inherit the
/// variable) keep their art cache in a folder of their own, never in the user's cache folder.
/// </summary>
internal static class TestCacheFolder
{
    [ModuleInitializer]
    internal static void KeepOutOfTheUsersCache()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vexaro-tests", "cache-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Environment.SetEnvironmentVariable(CacheFolder.EnvironmentVariable, folder);
    }
}
