using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vexaro.Desktop.Backends.Device;
using Vexaro.Desktop.Backends.Overlays;
using Vexaro.Desktop.Hosting;
using Vexaro.Platform.Loop;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Phone.Ads;
using Vexaro.Platform.Phone;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Store;
using Vexaro.Platform.UI;

namespace Vexaro.Desktop.Cli;

/// <summary>
/// The state of a run as JSON, for --dump and the script's dump command: the scene, the clocks,
/// the jet, the score, the store and whether it is being saved, what is shown (objects with UI or
/// a collider), shown objects per tag, the texts and buttons on screen by object name, the run's
/// effects (sounds, vibrations, shares, links, adverts; the last 1,000 of each, oldest first), every
/// shown UI element with its panel and rectangle in canvas units (adverts and the share toast
/// included) and the last lines of the log. Keys whose subject the scene lacks (no jet, no score)
/// are null. Objects are listed in creation order.
/// </summary>
public static class StateDump
{
    /// <summary>How many of the log's last lines a dump carries.</summary>
    public const int LogLines = 200;

    private static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        // Read by people and tools, never embedded in a web page: keep quotes and accents readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static JsonObject Capture(Engine engine)
    {
        var shown = new SortedSet<string>(StringComparer.Ordinal);
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var texts = new JsonObject();
        var buttons = new JsonObject();
        foreach (GameObject o in engine.Objects.All)
        {
            if (!o.activeInHierarchy)
                continue;
            counts[o.tag] = counts.GetValueOrDefault(o.tag) + 1;
            if (o.GetComponent<Graphic>() is not null || o.GetComponent<Button>() is not null
                || o.GetComponent<Collider2D>() is not null)
                shown.Add(o.name);
            if (o.GetComponent<Text>() is { isActiveAndEnabled: true } text)
                Append(texts, o.name, text.text);
            if (o.GetComponent<TextMesh>() is { isActiveAndEnabled: true } label)
                Append(texts, o.name, label.text);
            if (o.GetComponent<Button>() is { isActiveAndEnabled: true } button)
                Append(buttons, o.name, button.interactable);
        }

        AppendOverlayTexts(engine, texts);

        GameObject? jet = GameProbe.Jet(engine);
        var countsJson = new JsonObject();
        foreach ((string tag, int n) in counts)
            countsJson[tag] = n;
        return new JsonObject
        {
            ["scene"] = engine.ActiveScene.name,
            ["buildIndex"] = engine.ActiveScene.buildIndex,
            ["frame"] = engine.Time.frameCount,
            ["time"] = Number(engine.Time.timeAsDouble),
            ["unscaledTime"] = Number(engine.Time.unscaledTimeAsDouble),
            ["timeScale"] = Number(engine.Time.timeScale),
            ["gameState"] = GameProbe.JetControl(engine)?.currentGameState.ToString(),
            ["player"] = jet is null
                ? null
                : new JsonObject { ["x"] = Number(jet.transform.position.X), ["y"] = Number(jet.transform.position.Y) },
            ["score"] = GameProbe.Values(engine) is { } values ? values.CurrentScore : null,
            ["store"] = Store(engine.Store),
            ["saving"] = new JsonObject
            {
                ["problem"] = engine.Store.SaveProblem,
                ["unsaved"] = engine.Store.UnsavedChanges,
            },
            ["shown"] = new JsonArray(shown.Select(name => (JsonNode?)name).ToArray()),
            ["counts"] = countsJson,
            ["texts"] = texts,
            ["buttons"] = buttons,
            ["effects"] = Effects(engine),
            ["ui"] = Ui(engine),
            ["log"] = new JsonArray(engine.Log.Recent(LogLines).Select(line => (JsonNode?)line).ToArray()),
        };
    }

    public static string ToJson(Engine engine) => Capture(engine).ToJsonString(Format);

    /// <summary>
    /// Writes the dump to <paramref name="path"/> ("-" or empty: <paramref name="output"/>), making
    /// the file's folder when missing. False, with the reason on <paramref name="errors"/>, when
    /// the file cannot be written.
    /// </summary>
    public static bool TryWrite(Engine engine, string path, TextWriter output, TextWriter errors, string source = "--dump")
    {
        string json = ToJson(engine);
        if (path.Length == 0 || path == "-")
        {
            output.WriteLine(json);
            output.Flush();
            return true;
        }
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, json + Environment.NewLine);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException
                                       or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"{source}: cannot write '{path}': {ex.Message}");
            return false;
        }
    }

    private static JsonObject Effects(Engine engine)
    {
        var json = new JsonObject();
        foreach (EffectKind kind in EffectKind.All)
            json[kind.Key] = kind.Entries(engine.Effects);
        return json;
    }

    /// <summary>The texts drawn over the game, under the names the "ui" list gives them: the banners,
    /// the notice that progress cannot be saved, the full-screen advert's and the toast's.</summary>
    private static void AppendOverlayTexts(Engine engine, JsonObject texts)
    {
        foreach (BannerView banner in engine.Ads.VisibleBanners)
        {
            Append(texts, UiLayout.BannerPanel, AdvertWords.BannerBadge);
            Append(texts, UiLayout.BannerPanel, banner.Headline);
        }
        if (SaveNotice.For(engine.Store) is { } notice)
            Append(texts, "saveNotice", notice);
        if (engine.Ads.Showing is { } advert)
            foreach (string line in AdvertWords.Of(advert, engine.Time.unscaledTimeAsDouble))
                Append(texts, advert.Kind.ToString(), line);
        if (engine.Device is IToastDisplay { ToastText: { } toast })
            Append(texts, UiLayout.ToastPanel, toast);
    }

    /// <summary>What is on screen, bottom first: {"name", "panel", "x", "y", "w", "h"} in canvas units.</summary>
    private static JsonArray Ui(Engine engine)
    {
        var places = new List<UiElementPlace>();
        UiLayout.Collect(engine.Ui, places);
        AdPlaces.CollectOverlays(engine.Ads, saveNotice: SaveNotice.For(engine.Store) is not null,
                                 toast: engine.Device is IToastDisplay { ToastShown: true }, places);
        var json = new JsonArray();
        foreach (UiElementPlace p in places)
        {
            json.Add(new JsonObject
            {
                ["name"] = p.Name,
                ["panel"] = p.Panel,
                ["x"] = Units(p.Rect.x),
                ["y"] = Units(p.Rect.y),
                ["w"] = Units(p.Rect.width),
                ["h"] = Units(p.Rect.height),
            });
        }
        return json;
    }

    /// <summary>Canvas units to a hundredth: layouts are whole units, scaled labels are not.</summary>
    private static JsonNode Units(float value) => Number(Math.Round((double)value, 2));

    private static JsonObject Store(PersistentStore store)
    {
        var json = new JsonObject();
        foreach ((string key, StoredValue value) in store.Entries)
        {
            json[key] = value.Type switch
            {
                StoredType.Int => value.Int,
                StoredType.Float => Number(value.Float),
                _ => value.Text ?? "",
            };
        }
        return json;
    }

    /// <summary>JSON has no NaN or infinities; those are written as their invariant names, in a string.</summary>
    private static JsonNode Number(double value) =>
        double.IsFinite(value) ? JsonValue.Create(value) : JsonValue.Create(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static JsonNode Number(float value) =>
        float.IsFinite(value) ? JsonValue.Create(value) : JsonValue.Create(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void Append(JsonObject into, string name, JsonNode? value)
    {
        if (into[name] is not JsonArray list)
            into[name] = list = new JsonArray();
        list.Add(value);
    }
}
