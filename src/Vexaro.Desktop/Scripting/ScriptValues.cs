using System.Globalization;
using System.Text;
using Vexaro.Desktop.Cli;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Scripting;

/// <summary>
/// The value syntax of scripts. Numbers are invariant (a dot for decimals). A stored value is an
/// integer ("12", "-3"), a float written with a decimal point ("0.3", "15.0", "1.5e2"), or a
/// string in double quotes ("\"On\"", with \" \\ \n \t as escapes). Each reader returns null on
/// success, otherwise the reason.
/// </summary>
internal static class ScriptValues
{
    private const NumberStyles Decimal = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

    public static string? Seconds(string text, out double seconds)
    {
        if (!double.TryParse(text, Decimal, CultureInfo.InvariantCulture, out seconds) || !double.IsFinite(seconds))
            return $"'{text}' is not a number of seconds";
        return seconds < 0 ? $"seconds must be 0 or more, not {text}" : RunLimits.SecondsBound(seconds, text);
    }

    public static string? Count(string text, out int count)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count))
            return $"'{text}' is not a whole number of 0 or more";
        return RunLimits.FramesBound(count, text);
    }

    /// <summary>A viewport coordinate from 0 to 1.</summary>
    public static string? Fraction(string text, out float value)
    {
        if (!float.TryParse(text, Decimal, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value))
            return $"'{text}' is not a number";
        return value is < 0f or > 1f ? $"{text} is outside the viewport (0 to 1)" : null;
    }

    public static string? Stored(string text, out StoredValue value)
    {
        value = default;
        if (text is "NaN" or "Infinity" or "-Infinity")
        {
            // Written by recordings of a store that holds them; a person writes ordinary numbers.
            value = new StoredValue(StoredType.Float, 0, float.Parse(text, CultureInfo.InvariantCulture), null);
            return null;
        }
        if (text.StartsWith('"'))
        {
            string? error = Unquote(text, out string s);
            value = new StoredValue(StoredType.String, 0, 0f, s);
            return error;
        }
        if (text.Contains('.'))
        {
            if (!float.TryParse(text, Decimal | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out float f)
                || !float.IsFinite(f))
                return $"'{text}' is not a float";
            value = new StoredValue(StoredType.Float, 0, f, null);
            return null;
        }
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n))
        {
            if (n is < int.MinValue or > int.MaxValue)
                return $"{text} does not fit a 32-bit integer";
            value = new StoredValue(StoredType.Int, (int)n, 0f, null);
            return null;
        }
        return $"'{text}' is not an integer, a float with a decimal point, or a string in double quotes";
    }

    /// <summary>A frame length or a pointer coordinate: a finite float, read exactly as written.</summary>
    public static string? Float(string text, out float value)
    {
        if (!float.TryParse(text, Decimal | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out value)
            || !float.IsFinite(value))
            return $"'{text}' is not a number";
        return null;
    }

    /// <summary>A float as <see cref="Float"/> and <see cref="Stored"/> read it back to the same bits.</summary>
    public static string Write(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        if (!float.IsFinite(value) || text.Contains('.'))
            return text;
        int exponent = text.IndexOf('E');
        // A stored float needs its decimal point to read as a float and not an integer.
        return exponent < 0 ? text + ".0" : text[..exponent] + ".0" + text[exponent..];
    }

    /// <summary>A stored value in the syntax <see cref="Stored"/> reads: the same type and value.</summary>
    public static string Write(StoredValue value) => value.Type switch
    {
        StoredType.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        StoredType.Float => Write(value.Float),
        _ => Quote(value.Text ?? ""),
    };

    /// <summary>A string in double quotes with the escapes <see cref="Stored"/> reads.</summary>
    public static string Quote(string text)
    {
        var sb = new StringBuilder(text.Length + 2).Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\t': sb.Append("\\t"); break;
                case '\r': sb.Append("\\r"); break;
                default: sb.Append(c); break;
            }
        }
        return sb.Append('"').ToString();
    }

    /// <summary>How a stored value reads in messages: 5 (integer), 0.3 (float), "On" (string).</summary>
    public static string Describe(StoredValue value) => value.Type switch
    {
        StoredType.Int => $"{value} (integer)",
        StoredType.Float => $"{value} (float)",
        _ => $"\"{value.Text}\" (string)",
    };

    private static string? Unquote(string text, out string value)
    {
        value = "";
        if (text.Length < 2 || !text.EndsWith('"'))
            return $"{text} has no closing double quote";
        var sb = new StringBuilder(text.Length);
        for (int i = 1; i < text.Length - 1; i++)
        {
            char c = text[i];
            if (c == '"')
                return $"{text}: write a double quote inside a string as \\\"";
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= text.Length - 1)
                return $"{text} ends inside an escape";
            switch (text[i])
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                case 'r': sb.Append('\r'); break;
                default: return $"{text}: unknown escape \\{text[i]} (use \\\" \\\\ \\n \\t \\r)";
            }
        }
        value = sb.ToString();
        return null;
    }
}
