/*
 * Turns a hand-edited JSON file into a checked GameConfig, and a GameConfig back into commented
 * JSON text. Loading runs in stages: Load checks the path and size and reads the bytes, Parse
 * turns them into a JSON object, and Read takes the entries one by one. A failure in the first two
 * stages ends in Reject, which logs it and returns the defaults, while a bad entry costs only its
 * own value. The check methods return null for a good value or a phrase that Text builds into the
 * log line. No state is kept between calls. The key names in Write and Read must stay the same.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Vexaro.Platform.Phone.Links;
using Vexaro.Platform.Services;

namespace Vexaro.Game.Content;

/// <summary>
/// Reads and writes the configuration file: one JSON object of named text values (comments and
/// trailing commas allowed, as people edit it by hand). Every value is checked before the game uses
/// it, because the ids end up in web addresses and advert requests: a bad value is logged and
/// replaced by its default, the rest of the file still counts.
/// </summary>
internal static class GameConfigLoader
{
    /// <summary>
    /// 65,536 bytes; a file of exactly this size is still read. It is a long to compare with
    /// FileInfo.Length, and Load casts it to int for the bounded read.
    /// </summary>
    private const long MaxFileBytes = 64 * 1024;
    /// <summary>
    /// Counted in characters and inclusive: 200 passes, 201 fails. CheckHost applies the same limit
    /// to the whole address, scheme included.
    /// </summary>
    private const int MaxIdLength = 200;

    /// <summary>
    /// A property over constant bytes, since a span cannot be a static field; reading it allocates
    /// no array.
    /// </summary>
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Store ids go into query values; ad ids also carry the network's '~' and '/' separators.</summary>
    private enum ValueKind { StoreId, AdId, StoreHost }

    public static GameConfig Load(string path, GameLog log)
    {
        // These checks stay outside the try: ArgumentNullException is an ArgumentException, so
        // inside it a null path would be logged as an unreadable file instead of reaching the
        // caller.
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        byte[] bytes;
        try
        {
            // A link, even one leading nowhere, is looked at before anything is taken for missing.
            if (FileKind.NotOwnFile(path) is { } kind and not "a directory")
                return Reject(log, path, $"is {kind}, not a regular file");
            // The check above lets "a directory" through. FileInfo.Exists is false for a
            // directory, so such a path ends as a missing file.
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                // Running without a file is normal, so this is a plain log line and not an error
                // as in Reject.
                log.Log($"config: no file at \"{path}\"; using the built-in defaults");
                return new GameConfig();
            }
            // Refuses an oversized file before any of it is read.
            if (file.Length > MaxFileBytes)
                return Reject(log, path, $"is {file.Length} bytes, more than the {MaxFileBytes} a configuration file may hold");
            // The length seen above can be out of date by now, so the read carries the limit
            // itself; null means the content went past it.
            if (BoundedFile.Read(path, (int)MaxFileBytes, ownFile: true) is not { } read)
                return Reject(log, path, $"holds more than the {MaxFileBytes} bytes a configuration file may hold");
            bytes = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only the listed exception types become a logged fallback; any other still reaches
            // the caller.
            return Reject(log, path, $"could not be read ({e.Message})");
        }
        return Parse(bytes, path, log);
    }

    /// <summary>
    /// The configuration in a file's bytes. Kept apart from <see cref="Load"/> (and its options made
    /// here, not in a static field), so that a run without a file never loads the JSON library.
    /// </summary>
    private static GameConfig Parse(byte[] bytes, string path, GameLog log)
    {
        // Declared outside the try so that a syntax error is handled on its own and the using
        // block below can take over the parsed document.
        JsonDocument document;
        try
        {
            // The parser checks the UTF-8 itself, so a file that is not text is one error like any other.
            ReadOnlyMemory<byte> json = bytes.AsMemory();
            // The JSON parser does not accept a byte order mark, which some editors put in front
            // of UTF-8 text, so it is sliced off here without copying. NotUtf8 still gets the full
            // array, so its offsets count from the start of the file.
            if (json.Span.StartsWith(Utf8Bom))
                json = json[Utf8Bom.Length..];
            var options = new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
            document = JsonDocument.Parse(json, options);
        }
        catch (JsonException e)
        {
            return Reject(log, path, $"is not valid JSON: {e.Message}");
        }
        // The document reads from the byte array and is disposed on leaving this block. The
        // returned configuration holds only strings and numbers taken out of it, so it can outlive
        // both.
        using (document)
        {
            // The parser leaves the text inside strings to be checked when it is read.
            if (NotUtf8(bytes) is { } where)
                return Reject(log, path, $"is not UTF-8 text ({where})");
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Reject(log, path, $"must hold one JSON object {{ ... }}, not {Describe(root.ValueKind)}");
            try
            {
                // Read builds its result only at the end, so an exception part way leaves no
                // half-filled configuration; entries already reported stay in the log.
                return Read(root, path, log);
            }
            catch (InvalidOperationException)
            {
                // A name or value escaping half of a UTF-16 pair ("\ud800") is valid JSON but no text.
                return Reject(log, path, "holds an escape of half a UTF-16 pair (like \\ud800), which is no text");
            }
        }
    }

    /// <summary>Every value of <paramref name="config"/>, with a comment per key.</summary>
    public static string Write(GameConfig config)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer; ToArray below would otherwise miss them.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            // The comments make this more than strict JSON; Parse can read it back because it
            // skips comments.
            json.WriteStartObject();
            json.WriteCommentValue(" Vexaro configuration. Missing keys keep their defaults; comments are allowed. ");
            json.WriteCommentValue(" Advertising: the network's application id and the three ad-unit ids. ");
            json.WriteString("adAppId", config.AdAppId);
            json.WriteString("bannerUnitId", config.BannerUnitId);
            json.WriteString("interstitialUnitId", config.InterstitialUnitId);
            json.WriteString("rewardedUnitId", config.RewardedUnitId);
            json.WriteCommentValue(" Unscaled seconds between two full-screen adverts at the least (0 lifts the cap). ");
            json.WriteNumber("fullScreenAdCapSeconds", config.FullScreenAdCapSeconds);
            json.WriteCommentValue(" Unscaled seconds from the start before the first full-screen advert (0: at once). ");
            json.WriteNumber("firstFullScreenAdSeconds", config.FirstFullScreenAdSeconds);
            json.WriteCommentValue(" Store pages: an http or https address with no path, then plain ids (letters, digits, . _ -). ");
            json.WriteString("storeHost", config.StoreHost);
            json.WriteString("gameAppId", config.GameAppId);
            json.WriteString("developerId", config.DeveloperId);
            json.WriteString("publisherId", config.PublisherId);
            json.WriteStartArray("promoAppIds");
            foreach (string id in config.PromoAppIds)
                json.WriteStringValue(id);
            json.WriteEndArray();
            json.WriteString("crossPromoAppIdA", config.CrossPromoAppIdA);
            json.WriteString("crossPromoAppIdB", config.CrossPromoAppIdB);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static GameConfig Read(JsonElement root, string path, GameLog log)
    {
        // GameConfig can only be set while it is created, so the values are gathered in locals
        // that start at the defaults. A key absent from the file leaves its local as it is.
        var d = new GameConfig();
        string adAppId = d.AdAppId, bannerUnitId = d.BannerUnitId, interstitialUnitId = d.InterstitialUnitId;
        string rewardedUnitId = d.RewardedUnitId, storeHost = d.StoreHost, gameAppId = d.GameAppId;
        string developerId = d.DeveloperId, publisherId = d.PublisherId;
        string crossA = d.CrossPromoAppIdA, crossB = d.CrossPromoAppIdB;
        // ReadPromo overwrites entries in place, so it works on a copy and the array in d stays as
        // it was.
        string[] promo = (string[])d.PromoAppIds.Clone();
        double cap = d.FullScreenAdCapSeconds, first = d.FirstFullScreenAdSeconds;
        Action<string> report = what => log.Error($"config file \"{path}\": {what}");

        // A repeated key is visited each time, and the last good value wins: the current local is
        // passed as the fallback, so a bad repeat keeps what came before.
        foreach (JsonProperty entry in root.EnumerateObject())
        {
            JsonElement v = entry.Value;
            // Names match exactly, case included: "StoreHost" is reported as unknown. A new
            // setting needs a local, a case here, a line in the initializer below and one in
            // Write.
            switch (entry.Name)
            {
                case "adAppId": adAppId = Text(report, entry.Name, v, ValueKind.AdId, adAppId); break;
                case "bannerUnitId": bannerUnitId = Text(report, entry.Name, v, ValueKind.AdId, bannerUnitId); break;
                case "interstitialUnitId": interstitialUnitId = Text(report, entry.Name, v, ValueKind.AdId, interstitialUnitId); break;
                case "rewardedUnitId": rewardedUnitId = Text(report, entry.Name, v, ValueKind.AdId, rewardedUnitId); break;
                case "storeHost": storeHost = Text(report, entry.Name, v, ValueKind.StoreHost, storeHost); break;
                case "gameAppId": gameAppId = Text(report, entry.Name, v, ValueKind.StoreId, gameAppId); break;
                case "developerId": developerId = Text(report, entry.Name, v, ValueKind.StoreId, developerId); break;
                case "publisherId": publisherId = Text(report, entry.Name, v, ValueKind.StoreId, publisherId); break;
                case "crossPromoAppIdA": crossA = Text(report, entry.Name, v, ValueKind.StoreId, crossA); break;
                case "crossPromoAppIdB": crossB = Text(report, entry.Name, v, ValueKind.StoreId, crossB); break;
                case "promoAppIds": ReadPromo(report, v, promo); break;
                case "fullScreenAdCapSeconds": cap = Seconds(report, entry.Name, v, cap); break;
                case "firstFullScreenAdSeconds": first = Seconds(report, entry.Name, v, first); break;
                default: report($"unknown key \"{Shorten(entry.Name)}\" is ignored"); break;
            }
        }

        return new GameConfig
        {
            AdAppId = adAppId,
            BannerUnitId = bannerUnitId,
            InterstitialUnitId = interstitialUnitId,
            RewardedUnitId = rewardedUnitId,
            FullScreenAdCapSeconds = cap,
            FirstFullScreenAdSeconds = first,
            StoreHost = storeHost,
            GameAppId = gameAppId,
            DeveloperId = developerId,
            PublisherId = publisherId,
            PromoAppIds = promo,
            CrossPromoAppIdA = crossA,
            CrossPromoAppIdB = crossB,
        };
    }

    /// <summary>Entry by entry: a bad entry keeps its default, a short list keeps the defaults of the rest.</summary>
    private static void ReadPromo(Action<string> report, JsonElement value, string[] promo)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            report($"\"promoAppIds\" must be a list of {GameConfig.PromoCount} ids in [ ], not {Describe(value.ValueKind)}; using the defaults");
            return;
        }
        // A wrong count is only reported. With four ids, entries 0 to 3 are read and 4 and 5 keep
        // their defaults.
        int count = value.GetArrayLength();
        if (count != GameConfig.PromoCount)
            report($"\"promoAppIds\" holds {count} ids, not {GameConfig.PromoCount}; "
                            + (count > GameConfig.PromoCount ? "the extra ones are ignored" : "the missing ones keep their defaults"));
        int i = 0;
        foreach (JsonElement item in value.EnumerateArray())
        {
            // Ids past the sixth are not checked, so they add no reports beyond the count message.
            if (i >= promo.Length)
                break;
            promo[i] = Text(report, $"promoAppIds[{i}]", item, ValueKind.StoreId, promo[i]);
            i++;
        }
    }

    /// <summary>A number of seconds from 0 to a day.</summary>
    private static double Seconds(Action<string> report, string key, JsonElement value, double fallback)
    {
        // Both bounds count as valid, so 0 and 86400 pass. A number in quotes is text and is
        // refused, and one too large for a double fails the upper bound.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double seconds)
            && seconds >= 0 && seconds <= GameConfig.MaxFullScreenAdCapSeconds)
            return seconds;
        // A refused number is shown as the file spells it, such as -5; any other value is named by
        // its kind.
        string shown = value.ValueKind == JsonValueKind.Number ? value.GetRawText() : Describe(value.ValueKind);
        report(string.Create(CultureInfo.InvariantCulture,
            $"\"{key}\" must be a number of seconds from 0 to {GameConfig.MaxFullScreenAdCapSeconds}, not {Shorten(shown)}; using the default {fallback}"));
        return fallback;
    }

    /// <summary>
    /// Gives back the checked value, or the fallback after one report. The wrong JSON kind, null
    /// included, is refused before the content is looked at.
    /// </summary>
    private static string Text(Action<string> report, string key, JsonElement value, ValueKind kind, string fallback)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            report($"\"{key}\" must be text in double quotes, not {Describe(value.ValueKind)}; using the default \"{fallback}\"");
            return fallback;
        }
        string text = value.GetString() ?? "";
        // CheckId changes nothing, so the text itself is the result for ids; CheckHost replaces it
        // with the address less its final slash.
        string accepted = text;
        string? why = kind == ValueKind.StoreHost ? CheckHost(text, out accepted) : CheckId(text, kind);
        if (why is not null)
        {
            report($"\"{key}\" value {Quote(text)} {why}; using the default \"{fallback}\"");
            return fallback;
        }
        return accepted;
    }

    /// <summary>
    /// Returns null for a good id, otherwise the words that follow the quoted value in Text's
    /// message.
    /// </summary>
    private static string? CheckId(string id, ValueKind kind)
    {
        if (id.Length == 0)
            return "is empty";
        if (id.Length > MaxIdLength)
            return $"is longer than {MaxIdLength} characters";
        foreach (char c in id)
        {
            // ASCII only, so an accented letter is refused. "a/b" passes as an ad id and fails as
            // a store id.
            bool plain = char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-';
            if (!plain && !(kind == ValueKind.AdId && c is '~' or '/'))
                return kind == ValueKind.AdId
                    ? "is not an ad id (letters, digits, '.', '_', '-', '~' and '/' only)"
                    : "is not a plain id (letters, digits, '.', '_' and '-' only)";
        }
        return null;
    }

    /// <summary>Only "scheme://host[:port]" with an optional final slash: the page paths are added in code.</summary>
    private static string? CheckHost(string text, out string host)
    {
        host = text.EndsWith('/') ? text[..^1] : text;
        const string Expected = "is not an absolute http or https address of a host with no path, query or user";
        if (host.Length == 0 || host.Length > MaxIdLength)
            return Expected;
        // Checked on the raw text because Uri is lenient: it trims outer spaces and reads a
        // backslash as a slash in web addresses.
        foreach (char c in host)
            if (char.IsControl(c) || char.IsWhiteSpace(c) || c is '?' or '#' or '@' or '\\')
                return Expected;
        bool web = host.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
                   || host.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
        // AbsolutePath is "/" both without a path and with a bare slash, and Uri also folds
        // "/x/.." into it. The search for a slash after "://" (from index 8 for https) catches
        // those in the text as written.
        if (!web || !Uri.TryCreate(host, UriKind.Absolute, out Uri? uri) || string.IsNullOrEmpty(uri.Host)
            || uri.AbsolutePath != "/" || host.IndexOf('/', uri.Scheme.Length + 3) >= 0)
            return Expected;
        // Runs last, on an address already known to be well formed.
        if (LinkHost.Problem(LinkHost.AsWritten(host), out _) is { } why)
            return $"names a host that links must not open: {why}";
        return null;
    }

    /// <summary>Where the bytes stop being UTF-8 ("byte 0xE9 at offset 19"), or null when they are.</summary>
    private static string? NotUtf8(byte[] bytes)
    {
        // One char per byte is always enough: UTF-8 sequences of one to three bytes give one char,
        // and four bytes give two.
        var chars = new char[bytes.Length];
        // With replacement off, the conversion stops at the first bad sequence and read holds its
        // offset. For the bytes 41 E9 42 it stops at 1, reported as "byte 0xE9 at offset 1".
        System.Buffers.OperationStatus status = System.Text.Unicode.Utf8.ToUtf16(bytes, chars, out int read, out _, replaceInvalidSequences: false);
        return status == System.Buffers.OperationStatus.Done || read >= bytes.Length
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"byte 0x{bytes[read]:X2} at offset {read}");
    }

    /// <summary>
    /// Returns the defaults so that callers can log and leave in one statement. The problem text
    /// must start with a verb, as it follows the file's name in the sentence.
    /// </summary>
    private static GameConfig Reject(GameLog log, string path, string problem)
    {
        log.Error($"config file \"{path}\" {problem}; the game goes on with the built-in defaults");
        return new GameConfig();
    }

    /// <summary>
    /// The phrases are worded to follow "not" in the messages, as in "not a list".
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>A value as a JSON literal (control characters escaped), cut short for the log.</summary>
    private static string Quote(string text) => JsonSerializer.Serialize(Shorten(text));

    /// <summary>
    /// Quote cuts the text here before making the literal, so the closing quotation mark is kept.
    /// </summary>
    private static string Shorten(string text) => QuotedToken.Cut(text);
}
