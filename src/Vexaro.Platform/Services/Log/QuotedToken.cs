using System.Text;

namespace Vexaro.Platform.Services;

/// <summary>
/// Outside text quoted in a message (a script's word, a configuration's value): cut to
/// <see cref="MaxChars"/> characters with "…" after, so that a line of a hundred thousand
/// characters is never echoed whole; in a script's messages its control characters are shown as
/// escapes too, so that a message is one line that reads as it stands.
/// </summary>
public static class QuotedToken
{
    public const int MaxChars = 80;

    /// <summary>The token cut to <see cref="MaxChars"/> characters, "…" after when it was longer.</summary>
    public static string Cut(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        return token.Length <= MaxChars ? token : string.Concat(token.AsSpan(0, MaxChars), "…");
    }

    /// <summary>The token cut, with its control characters written as escapes ("\u0007").</summary>
    public static string Shown(string token)
    {
        string cut = Cut(token);
        if (!cut.Any(char.IsControl))
            return cut;
        var text = new StringBuilder(cut.Length + 16);
        foreach (char c in cut)
            text.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c);
        return text.ToString();
    }

    /// <summary>
    /// The message with every token quoted in it as '…' <see cref="Shown"/> so: for a
    /// parser whose messages are made in many places and pass through one.
    /// </summary>
    public static string CutQuotedIn(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var text = new StringBuilder(Math.Min(message.Length, 1024));
        int at = 0;
        while (at < message.Length)
        {
            int open = message.IndexOf('\'', at);
            // A quote closes at the last ' before the fixed text that follows the token (a space, a
            // parenthesis, a comma or the end), so a token that holds a ' itself is still one token.
            int close = open < 0 ? -1 : ClosingQuote(message, open + 1);
            if (close < 0)
            {
                text.Append(message, at, message.Length - at);
                break;
            }
            text.Append(message, at, open + 1 - at).Append(Shown(message[(open + 1)..close])).Append('\'');
            at = close + 1;
        }
        return text.ToString();
    }

    private static int ClosingQuote(string message, int from)
    {
        for (int i = from; i < message.Length; i++)
        {
            if (message[i] == '\'' && (i + 1 == message.Length || message[i + 1] is ' ' or ')' or ',' or ';' or ':'))
                return i;
        }
        return -1;
    }
}
