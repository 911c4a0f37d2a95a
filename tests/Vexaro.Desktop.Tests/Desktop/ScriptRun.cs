using Vexaro.Platform.Services;

namespace Vexaro.Desktop.Tests.Desktop;

/// <summary>What one headless run printed and returned.</summary>
internal sealed record ScriptRun(int ExitCode, string Output, string Errors, GameLog Log);
