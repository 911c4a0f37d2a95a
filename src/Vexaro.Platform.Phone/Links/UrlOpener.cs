using System.Text;
using Vexaro.Platform.Phone.Effects;
using Vexaro.Platform.Services;

namespace Vexaro.Platform.Phone.Links;

/// <summary>
/// The game's "open a web address" service. Only absolute http and https addresses with a host
/// reach the launcher, and only when their host passes <see cref="LinkHost"/> (no invisible,
/// bidirectional-control or look-alike letters); everything else (script and file schemes,
/// relative paths, text with spaces or control characters) is refused with a log line and the
/// launcher's answer to a refusal, nothing more. The launcher gets the host in its ASCII ("xn--") form.
/// </summary>
public sealed class UrlOpener
{
    private const int MaxLoggedChars = 200;

    private readonly GameLog log;
    private readonly IUrlLauncher launcher;
    private readonly EffectList<string>? opened;

    /// <param name="opened">Where every opened address, and every refused text, is noted; none when null.</param>
    public UrlOpener(GameLog log, IUrlLauncher launcher, EffectList<string>? opened = null)
    {
        this.log = log;
        this.launcher = launcher;
        this.opened = opened;
    }

    /// <summary>Opens the address when it is safe to; returns false (and logs) when refused.</summary>
    public bool Open(string? url)
    {
        if (!TryAccept(url, out Uri? uri))
        {
            string quoted = Quote(url);
            log.Log("refused to open link: " + quoted);
            opened?.Add("refused: " + quoted);
            launcher.Refused();
            return false;
        }
        opened?.Add(uri.AbsoluteUri);
        launcher.Launch(uri);
        return true;
    }

    internal static bool TryAccept(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(url))
            return false;
        foreach (char c in url)
        {
            // Uri would quietly trim or drop these, so the checked text and the opened one could differ.
            if (char.IsControl(c) || char.IsWhiteSpace(c))
                return false;
        }
        // Demand the "scheme://" form itself: Uri also accepts "http:host" and, on Unix, bare paths.
        bool web = url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
                   || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
        if (!web || LinkHost.Problem(LinkHost.AsWritten(url), out string ascii) is not null
            || !Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
            return false;
        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
            return false;
        // The host checked must be the host opened: a parser that reads the text another way
        // (user parts, backslashes, escapes) is a refusal, not a guess.
        if (!string.Equals(parsed.IdnHost, ascii, StringComparison.Ordinal))
            return false;
        uri = parsed.Host == ascii ? parsed : new UriBuilder(parsed) { Host = ascii }.Uri;
        return true;
    }

    /// <summary>The text as a quoted literal with escapes, cut to a bounded length for the log.</summary>
    internal static string Quote(string? text)
    {
        if (text == null)
            return "null";
        int shown = Math.Min(text.Length, MaxLoggedChars);
        var quoted = new StringBuilder(shown + 16).Append('"');
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '"': quoted.Append("\\\""); break;
                case '\\': quoted.Append("\\\\"); break;
                case '\n': quoted.Append("\\n"); break;
                case '\r': quoted.Append("\\r"); break;
                case '\t': quoted.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) is
                            System.Globalization.UnicodeCategory.Format
                            or System.Globalization.UnicodeCategory.LineSeparator
                            or System.Globalization.UnicodeCategory.ParagraphSeparator)
                        quoted.Append("\\u").Append(((int)c).ToString("x4"));
                    else
                        quoted.Append(c);
                    break;
            }
        }
        quoted.Append('"');
        if (text.Length > shown)
            quoted.Append("... (").Append(text.Length).Append(" chars)");
        return quoted.ToString();
    }
}
