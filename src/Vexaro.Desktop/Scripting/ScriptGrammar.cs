using System.Globalization;
using System.Numerics;
using Vexaro.Platform.Store;

namespace Vexaro.Desktop.Scripting;

/// <summary>
/// The .vxs language in one place: every command's words, the shape of what follows them, and how
/// a line of each is written. <see cref="ScriptParser"/> reads lines by these words, the recorder
/// and the fuzzer write theirs through the writers here, and <see cref="Forms"/> is what the
/// README's grammar tables list, so none of the three can take a word the others do not know.
/// </summary>
public static class ScriptGrammar
{
    // The command words, in the order the parser names them when a line has none of them.
    public const string Wait = "wait";
    public const string Frames = "frames";
    public const string Click = "click";
    public const string Press = "press";
    public const string Move = "move";
    public const string Release = "release";
    public const string Key = "key";
    public const string Store = "store";
    public const string Screenshot = "screenshot";
    public const string Dump = "dump";
    public const string Expect = "expect";
    public const string Autoplay = "autoplay";
    public const string Run = "run";
    public const string Frame = "frame";
    public const string Pointer = "pointer";
    public const string Viewport = "viewport";
    public const string Advert = "advert";
    public const string Button = "button";

    /// <summary>The words that may begin a line.</summary>
    public static readonly IReadOnlyList<string> Commands =
    [
        Wait, Frames, Click, Press, Move, Release, Key, Store, Screenshot, Dump, Expect, Autoplay,
        Run, Frame, Pointer, Viewport, Advert, Button,
    ];

    // The words after a command word.
    public const string KeyBack = "back";
    public const string KeyPress = "press";
    public const string Down = "down";
    public const string Up = "up";
    public const string On = "on";
    public const string Off = "off";
    public const string AdvertClose = "close";
    public const string AdvertClick = "click";
    public const string AdvertBanner = "banner";

    // What "expect" checks.
    public const string ExpectScene = "scene";
    public const string ExpectState = "state";
    public const string ExpectShown = "shown";
    public const string ExpectHidden = "hidden";
    public const string ExpectStore = "store";
    public const string ExpectLog = "log";
    public const string ExpectEffect = "effect";
    public const string ExpectEffects = "effects";

    /// <summary>What "expect" checks, in the order the parser names them.</summary>
    public static readonly IReadOnlyList<string> Checks =
        [ExpectScene, ExpectState, ExpectShown, ExpectHidden, ExpectStore, ExpectLog, ExpectEffect, ExpectEffects];

    // The run's settings a "run" line gives.
    public const string RunSeedSetting = "seed";
    public const string RunSceneSetting = "scene";
    public const string RunAdsSetting = "ads";
    public const string RunAdPaceSetting = "ad-pace";
    public const string RunStoreSetting = "store";

    /// <summary>The run's settings, in the order the parser names them.</summary>
    public static readonly IReadOnlyList<string> Settings =
        [RunSeedSetting, RunSceneSetting, RunAdsSetting, RunAdPaceSetting, RunStoreSetting];

    public const string AdsHouse = "house";
    public const string AdsOffline = "offline";
    public const string StoreMemory = "memory";

    /// <summary>
    /// Every form a line may take, its words and then the shape of its arguments in capitals
    /// (<c>[…]</c> may be left out, <c>a|b</c> is one of them), as the README's tables write them.
    /// </summary>
    public static readonly IReadOnlyList<string> Forms =
    [
        $"{Wait} S",
        $"{Frames} N",
        $"{Click} NAME",
        $"{Press} X Y",
        $"{Move} X Y",
        Release,
        $"{Key} {KeyBack}",
        $"{Store} KEY VALUE",
        $"{Screenshot} FILE",
        $"{Dump} [FILE]",
        .. Checks.Select(check => $"{Expect} {check} {CheckShape(check)}"),
        $"{Autoplay} {On}|{Off}",
        $"{Run} {RunSeedSetting} N",
        $"{Run} {RunSceneSetting} NAME",
        $"{Run} {RunAdsSetting} {AdsHouse}|{AdsOffline}",
        $"{Run} {RunAdPaceSetting} S S",
        $"{Run} {RunStoreSetting} {StoreMemory}",
        $"{Frame} S [N]",
        $"{Pointer} {Down}|{Up} X Y",
        $"{Key} {KeyPress}|{Down}|{Up} KEY",
        $"{Viewport} W H",
        $"{Button} NAME",
        $"{Advert} {AdvertClose}",
        $"{Advert} {AdvertClick}",
        $"{Advert} {AdvertBanner} N",
    ];

    private static string CheckShape(string check) => check switch
    {
        ExpectStore => "KEY VALUE",
        ExpectEffect => "KIND TEXT",
        ExpectEffects => "KIND WORD…",
        ExpectLog => "TEXT",
        _ => "NAME",
    };

    // The writers. Each line they make reads back, through the parser, as the command it stands for.

    public static string WaitFrames(int frames) => $"{Frames} {frames.ToString(CultureInfo.InvariantCulture)}";

    public static string ClickOn(string name) => $"{Click} {name}";

    /// <summary>A viewport point, 0 to 1 each, written with at most three decimals.</summary>
    public static string PressAt(double x, double y) => $"{Press} {Fraction(x)} {Fraction(y)}";

    public static string MoveTo(double x, double y) => $"{Move} {Fraction(x)} {Fraction(y)}";

    public static string BackKey => $"{Key} {KeyBack}";

    public static string RunSeed(int seed) => $"{Run} {RunSeedSetting} {seed.ToString(CultureInfo.InvariantCulture)}";

    public static string RunScene(string scene) => $"{Run} {RunSceneSetting} {scene}";

    public static string RunAds(bool house) => $"{Run} {RunAdsSetting} {(house ? AdsHouse : AdsOffline)}";

    public static string RunStoreInMemory => $"{Run} {RunStoreSetting} {StoreMemory}";

    /// <summary>The pace of full-screen adverts: seconds before the first, then between two.</summary>
    public static string RunAdPace(double firstSeconds, double capSeconds) =>
        $"{Run} {RunAdPaceSetting} {firstSeconds.ToString(CultureInfo.InvariantCulture)} {capSeconds.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Whether a store key can be written on a line: it is one word that does not start a comment.</summary>
    public static bool Writable(string key) => key.Length > 0 && !key.Any(char.IsWhiteSpace) && !key.StartsWith('#');

    public static string StoreValue(string key, StoredValue value) => $"{Store} {key} {ScriptValues.Write(value)}";

    public static string StoreValue(string key, int value) => StoreValue(key, new StoredValue(StoredType.Int, value, 0f, null));

    /// <summary>One frame line for <paramref name="count"/> frames of the same length.</summary>
    public static string FrameOf(float length, int count) =>
        count == 1 ? $"{Frame} {ScriptValues.Write(length)}" : $"{Frame} {ScriptValues.Write(length)} {count.ToString(CultureInfo.InvariantCulture)}";

    public static string PointerAt(bool held, Vector2 at) =>
        $"{Pointer} {(held ? Down : Up)} {ScriptValues.Write(at.X)} {ScriptValues.Write(at.Y)}";

    public static string KeyHeld(bool held, string keyName) => $"{Key} {(held ? Down : Up)} {keyName}";

    public static string KeyPressed(string keyName) => $"{Key} {KeyPress} {keyName}";

    public static string ViewportOf(Vector2 size) => $"{Viewport} {ScriptValues.Write(size.X)} {ScriptValues.Write(size.Y)}";

    public static string ButtonOn(string name) => $"{Button} {name}";

    public static string AdvertClosed => $"{Advert} {AdvertClose}";

    public static string AdvertClicked => $"{Advert} {AdvertClick}";

    public static string AdvertBannerAt(int index) => $"{Advert} {AdvertBanner} {index.ToString(CultureInfo.InvariantCulture)}";

    private static string Fraction(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
