using System.Text;

namespace Vexaro.Desktop.Cli;

/// <summary>
/// Standard output or error, set up when first written to. Setting up the console costs a start
/// several milliseconds (its encoding, the terminal's settings), and a window run that has nothing
/// to say never needs it.
/// </summary>
internal sealed class DeferredConsoleWriter(Func<TextWriter> open) : TextWriter
{
    private readonly Lazy<TextWriter> writer = new(open);

    public override Encoding Encoding => writer.Value.Encoding;

    public override void Write(char value) => writer.Value.Write(value);

    public override void Write(char[] buffer, int index, int count) => writer.Value.Write(buffer, index, count);

    public override void Write(string? value) => writer.Value.Write(value);

    public override void WriteLine(string? value) => writer.Value.WriteLine(value);

    public override void Flush()
    {
        if (writer.IsValueCreated)
            writer.Value.Flush();
    }
}
