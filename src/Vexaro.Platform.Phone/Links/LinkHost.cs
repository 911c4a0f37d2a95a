using System.Globalization;
using System.Text;

namespace Vexaro.Platform.Phone.Links;

/// <summary>
/// Checks the host of a web address before anything opens it, so that a link cannot look like
/// one site and lead to another. The host is taken from the text as written, lower-cased, and its
/// "xn--" labels are turned back into the letters they encode (the standard IDN mapping), then
/// refused when it holds an invisible or bidirectional-control character, a character that
/// normalisation would change (fullwidth letters, ligatures, letter-like symbols, combining marks
/// on Latin, Greek or Cyrillic letters), or letters of more than one script ("pаypal.com" with a
/// Cyrillic "а"). The runtime runs without its Unicode tables, so its own normalisation and IDN
/// mapping leave such text as it is: these checks stand in for the normalisation rather than
/// trusting it. An accepted host is handed on in its ASCII ("xn--") form.
/// </summary>
public static class LinkHost
{
    private static readonly IdnMapping Idn = new() { UseStd3AsciiRules = true };

    /// <summary>
    /// Null when <paramref name="host"/> (as written in the address, Unicode or "xn--" form) is safe
    /// to open, with <paramref name="ascii"/> its ASCII form; otherwise why not.
    /// </summary>
    public static string? Problem(string host, out string ascii)
    {
        ascii = string.Empty;
        if (host.Length == 0)
            return "no host";
        string lower = host.ToLowerInvariant();
        var letters = new StringBuilder(lower.Length);
        foreach (string label in lower.Split('.'))
        {
            string text = label;
            if (label.StartsWith("xn--", StringComparison.Ordinal))
            {
                try
                {
                    text = Idn.GetUnicode(label);
                }
                catch (ArgumentException)
                {
                    return $"the label '{label}' is not a valid international name";
                }
            }
            if (CharacterProblem(text) is { } why)
                return why;
            letters.Append(text).Append('.');
        }
        if (MixedScripts(letters.ToString()) is { } scripts)
            return $"it mixes letters of {scripts}";
        try
        {
            ascii = Idn.GetAscii(letters.ToString(0, letters.Length - 1));
        }
        catch (ArgumentException ex)
        {
            return $"it is not a valid host name ({ex.Message})";
        }
        return null;
    }

    private static string? CharacterProblem(string label)
    {
        for (int i = 0; i < label.Length; i++)
        {
            if (char.IsSurrogate(label[i]))
            {
                // Outside the first plane are letter-like mathematical and enclosed forms, and nothing a host needs.
                return "it holds a character outside the basic plane";
            }
            char c = label[i];
            UnicodeCategory category = char.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Format or UnicodeCategory.Control or UnicodeCategory.SpaceSeparator
                    or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                    or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
                || IsInvisibleLetter(c))
                return $"it holds an invisible or bidirectional-control character (U+{(int)c:X4})";
            if (IsCompatibilityForm(c))
                return $"it holds a character that normalisation changes (U+{(int)c:X4})";
            if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
                && i > 0 && Script(label[i - 1]) is "Latin" or "Greek" or "Cyrillic")
                return $"it holds a combining mark on a letter (U+{(int)c:X4}), which normalisation changes";
        }
        return null;
    }

    /// <summary>Letters that draw nothing: the Hangul fillers and the blank braille pattern.</summary>
    private static bool IsInvisibleLetter(char c) => c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800';

    /// <summary>Forms that compatibility normalisation turns into other letters or dots.</summary>
    private static bool IsCompatibilityForm(char c) =>
        c is >= '\uFF00' and <= '\uFFEF' // fullwidth and halfwidth forms
            or '\u3002' or '\uFE52' // ideographic and small full stops
            or >= '\u2100' and <= '\u214F' // letter-like symbols (ℌ, ℡, K as a kelvin sign)
            or >= '\u2460' and <= '\u24FF' // enclosed alphanumerics
            or >= '\u2070' and <= '\u209F' // superscripts and subscripts
            or >= '\uFB00' and <= '\uFB4F' // ligatures
            or '\u00AA' or '\u00BA' or '\u00B2' or '\u00B3' or '\u00B9' or '\u017F'; // ª º ² ³ ¹ ſ

    private static string? MixedScripts(string text)
    {
        string? first = null;
        foreach (char c in text)
        {
            if (!char.IsLetter(c))
                continue;
            string script = Script(c);
            if (first is null)
                first = script;
            else if (script != first)
                return $"two scripts ({first} and {script})";
        }
        return null;
    }

    /// <summary>The script a letter belongs to, by its block; scripts without a name here count per block.</summary>
    private static string Script(char c) => c switch
    {
        <= '\u024F' or (>= '\u1E00' and <= '\u1EFF') or (>= '\u2C60' and <= '\u2C7F')
            or (>= '\uA720' and <= '\uA7FF') or (>= '\uAB30' and <= '\uAB6F') => "Latin",
        (>= '\u0370' and <= '\u03FF') or (>= '\u1F00' and <= '\u1FFF') => "Greek",
        (>= '\u0400' and <= '\u052F') or (>= '\u1C80' and <= '\u1C8F') or (>= '\u2DE0' and <= '\u2DFF')
            or (>= '\uA640' and <= '\uA69F') => "Cyrillic",
        >= '\u0530' and <= '\u058F' => "Armenian",
        >= '\u0590' and <= '\u05FF' => "Hebrew",
        (>= '\u0600' and <= '\u06FF') or (>= '\u0750' and <= '\u077F') or (>= '\u08A0' and <= '\u08FF') => "Arabic",
        >= '\u10A0' and <= '\u10FF' => "Georgian",
        // Han, kana, bopomofo and Hangul are written together in one name.
        (>= '\u1100' and <= '\u11FF') or (>= '\u3040' and <= '\u312F') or (>= '\u3400' and <= '\u4DBF')
            or (>= '\u4E00' and <= '\u9FFF') or (>= '\uAC00' and <= '\uD7AF') => "CJK",
        _ => $"block U+{c & 0xFF80:X4}",
    };

    /// <summary>The host part of "scheme://[user@]host[:port][/...]" exactly as written.</summary>
    public static string AsWritten(string url)
    {
        int start = url.IndexOf("://", StringComparison.Ordinal) + 3;
        int end = url.IndexOfAny(['/', '?', '#', '\\'], start);
        string authority = end < 0 ? url[start..] : url[start..end];
        string host = authority[(authority.LastIndexOf('@') + 1)..];
        int colon = host.LastIndexOf(':');
        if (colon >= 0 && !host.StartsWith('[') && host[(colon + 1)..].All(char.IsAsciiDigit))
            host = host[..colon];
        return host;
    }
}
