namespace Vexaro.Desktop.Scripting;

/// <summary>A script, or every syntax error found in it as "FILE:LINE: message".</summary>
public sealed record ScriptParseResult(Script? Script, IReadOnlyList<string> Errors)
{
    public bool Succeeded => Script is not null && Errors.Count == 0;
}
