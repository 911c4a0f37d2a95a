using System.Collections.Concurrent;
using Vexaro.Game.Gameplay;
using Vexaro.Platform.Rendering;
using Vexaro.Platform.Rendering.Cache;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// Every picture of the game, drawn by the program as vector art and rasterised once. A sprite is
/// built the first time it is asked for and then shared (thread-safe), so a scene pays only for
/// what it shows and asking again costs a lookup without allocation. World sprites are sized in
/// world units (pixels per unit chosen in <see cref="ArtScale"/>); UI sprites in canvas units of the
/// 720 × 1280 reference screen. Indices out of range clamp (jets, bullets) or wrap (the rest), and
/// unknown names get a neutral picture: art never throws at a scene builder.
/// </summary>
public sealed class GameArt
{
    public const int JetCount = Jets.Count;
    public const int EnemyVariants = EnemyArt.Count;
    public const int BulletTypes = ShotArt.Types;
    public const int TileStyles = TileArt.Count;
    public const int CloudVariants = CloudArt.Count;
    public const int Levels = BackgroundArt.Levels;

    private static readonly Lazy<GameArt> SharedArt = new(() => new GameArt());

    private readonly Lazy<Sprite>[] jets = Slots("jet", JetCount, i => JetArt.Jet(i));
    private readonly Lazy<Sprite>[] enemies = Slots("enemy", EnemyVariants, EnemyArt.Enemy);
    private readonly Lazy<Sprite>[] bullets = Slots("bullet", BulletTypes, i => ShotArt.Bullet(i + 1));
    private readonly Lazy<Sprite>[] tiles = Slots("tile", TileStyles, TileArt.Tile);
    private readonly Lazy<Sprite>[] clouds = Slots("cloud", CloudVariants, CloudArt.Cloud);
    private readonly Lazy<Sprite>[] backgrounds = Slots("background", Levels, i => BackgroundArt.Background(i + 1));
    private readonly Lazy<Sprite> wreck = Painted("wreck", JetArt.Wreck);
    private readonly Lazy<Sprite> flame = Painted("flame", JetArt.Flame);
    private readonly Lazy<Sprite> enemyBullet = Painted("enemyBullet", ShotArt.EnemyBullet);
    private readonly Lazy<Sprite> light = Painted("light", ShotArt.Light);
    private readonly Lazy<Sprite> tileBar = Painted("tileBar", TileArt.Bar);
    private readonly Lazy<Sprite> tileBreak = Painted("tileBreak", TileArt.Break);
    private readonly Lazy<Sprite> rock = Painted("rock", HazardArt.Rock);
    private readonly Lazy<Sprite> fireball = Painted("fireball", HazardArt.Fireball);
    private readonly Lazy<Sprite> coin = Painted("coin", PickupArt.Coin);
    private readonly Lazy<Sprite> explosion = Painted("explosion", HazardArt.Explosion);
    private readonly Lazy<Sprite> propeller = Painted("propeller", EnemyArt.Propeller);
    private readonly Lazy<Sprite> panel = Painted("panel", UiArt.Panel);
    private readonly Lazy<Sprite> buttonFace = Painted("buttonFace", UiArt.ButtonFace);
    private readonly Lazy<Sprite> title = Painted("title", TitleArt.Title);
    private readonly Lazy<Sprite> unknownPickup = Painted("unknownPickup", () => PickupArt.Pickup("?"));
    private readonly Lazy<Sprite> unknownIcon = Painted("unknownIcon", () => IconArt.Icon(IconArt.Fallback));
    private readonly Dictionary<string, Lazy<Sprite>> pickups;
    private readonly Dictionary<string, Lazy<Sprite>> icons;
    private readonly ConcurrentDictionary<(int W, int H, bool Button), Lazy<Sprite>> faces = new();

    public GameArt()
    {
        pickups = PickupTags.All.ToDictionary(t => t, t => Painted("pickup/" + t, () => PickupArt.Pickup(t)), StringComparer.Ordinal);
        icons = IconArt.Names.ToDictionary(n => n, n => Painted("icon/" + n, () => IconArt.Icon(n)), StringComparer.Ordinal);
    }

    /// <summary>Art is immutable and built once per process.</summary>
    public static GameArt Shared => SharedArt.Value;

    /// <summary>
    /// Where pictures drawn at an earlier start are read from instead of drawn (a window sets it
    /// before its first scene; headless runs draw only what they ask for and keep nothing).
    /// </summary>
    public static PixelCache Cache { get; set; } = PixelCache.None;

    /// <summary>What a cache of this art is valid for: the code that draws it (the game's and the engine's raster).</summary>
    public static Guid BuildStamp
    {
        get
        {
            Span<byte> game = stackalloc byte[16], engine = stackalloc byte[16];
            typeof(GameArt).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(game);
            typeof(Sprite).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(engine);
            for (int i = 0; i < 16; i++)
                game[i] ^= engine[(i + 5) % 16];
            return new Guid(game);
        }
    }

    /// <summary>Every name <see cref="Icon(string)"/> draws a picture of its own for.</summary>
    public static IEnumerable<string> IconNames => IconArt.Names;

    // World sprites.

    /// <summary>Player jet 0..4 by plane index (<see cref="Jets"/>), 1.2 × 1.4, nose up.</summary>
    public Sprite Jet(int index) => jets[Math.Clamp(index, 0, JetCount - 1)].Value;

    public Sprite JetWreck => wreck.Value;

    /// <summary>Engine plume 0.4 × 0.6, nozzle end at the top; place it just behind the jet.</summary>
    public Sprite JetFlame => flame.Value;

    /// <summary>Enemy aircraft 1.3 × 1.3, nose down, its spinner 0.6 below the middle; variants wrap over four.</summary>
    public Sprite EnemyJet(int variant) => enemies[Wrap(variant, EnemyVariants)].Value;

    /// <summary>Bullet of formation type 1..5, 0.18 × 0.45, in the colour of the matching pickup.</summary>
    public Sprite Bullet(int type) => bullets[Math.Clamp(type, 1, BulletTypes) - 1].Value;

    public Sprite EnemyBullet => enemyBullet.Value;

    /// <summary>A white soft dot 0.22 × 0.22 meant to be tinted (wing lights, sparkles).</summary>
    public Sprite Light => light.Value;

    /// <summary>Power tile 1.2 × 1.2 in style 0..4 (wraps), with the groove its bar sits in.</summary>
    public Sprite Tile(int style) => tiles[Wrap(style, TileStyles)].Value;

    /// <summary>Power bar 1.0 × 0.12; scale it across to show the power left.</summary>
    public Sprite TileBar => tileBar.Value;

    public Sprite TileBreak => tileBreak.Value;
    public Sprite Rock => rock.Value;

    /// <summary>Fireball 0.7 × 1.1, falling head first (the head is at the bottom).</summary>
    public Sprite Fireball => fireball.Value;

    public Sprite Coin => coin.Value;

    /// <summary>Pickup badge 0.8 × 0.8 for "speed" or "1".."5"; another tag gets a plain badge.</summary>
    public Sprite Pickup(string tag) =>
        tag is not null && pickups.TryGetValue(tag, out Lazy<Sprite>? slot) ? slot.Value : unknownPickup.Value;

    public Sprite Explosion => explosion.Value;

    /// <summary>Cloud 3.0 × 1.6, white (tint it per level); variants wrap over three.</summary>
    public Sprite Cloud(int variant) => clouds[Wrap(variant, CloudVariants)].Value;

    public Sprite Propeller => propeller.Value;

    /// <summary>Level 1..14 background 7.2 × 12.6 whose top joins its bottom; other numbers wrap.</summary>
    public Sprite Background(int level) => backgrounds[Wrap(level - 1, Levels)].Value;

    // UI sprites (canvas units).

    /// <summary>Dark translucent card, 64 × 64, made to be stretched.</summary>
    public Sprite Panel => panel.Value;

    /// <summary>Near-white glossy button face, 64 × 64, made to be stretched and tinted.</summary>
    public Sprite ButtonFace => buttonFace.Value;

    /// <summary>The panel drawn at exactly <paramref name="width"/> × <paramref name="height"/> units (crisp corners), cached by size.</summary>
    public Sprite RoundedPanel(int width, int height) => Face(width, height, button: false);

    /// <summary>The button face drawn at exactly <paramref name="width"/> × <paramref name="height"/> units, cached by size.</summary>
    public Sprite RoundedButton(int width, int height) => Face(width, height, button: true);

    /// <summary>Icon 64 × 64 by name (see <see cref="IconNames"/>); unknown names get a neutral dot.</summary>
    public Sprite Icon(string name) =>
        name is not null && icons.TryGetValue(name, out Lazy<Sprite>? slot) ? slot.Value : unknownIcon.Value;

    /// <summary>The game's logo, 600 × 200.</summary>
    public Sprite Title => title.Value;

    /// <summary>
    /// Builds every world and UI sprite now, in parallel, plus the backgrounds of the given levels.
    /// A scene's preparation calls it so that the scene waits on no art; without it every sprite
    /// is still built the first time it is asked for. Returns the sprites it built.
    /// </summary>
    public IReadOnlyCollection<Sprite> WarmUp(params int[] levels)
    {
        var work = new List<Lazy<Sprite>>();
        work.AddRange(jets);
        work.AddRange(enemies);
        work.AddRange(bullets);
        work.AddRange(tiles);
        work.AddRange(clouds);
        work.AddRange(new[] { wreck, flame, enemyBullet, light, tileBar, tileBreak, rock, fireball, coin, explosion, propeller, panel, buttonFace, title });
        work.AddRange(pickups.Values);
        work.AddRange(icons.Values);
        foreach (int level in levels)
            work.Add(backgrounds[Wrap(level - 1, Levels)]);
        return Build(work);
    }

    /// <summary>
    /// Builds, in parallel, only what the main menu shows (its sky, clouds, title and icons), so
    /// that the first screen of a start waits on nothing else; <see cref="WarmUp"/> can follow.
    /// Returns the sprites it built.
    /// </summary>
    public IReadOnlyCollection<Sprite> WarmUpMainMenu()
    {
        var work = new List<Lazy<Sprite>> { backgrounds[0], title };
        work.AddRange(clouds);
        work.AddRange(icons.Values);
        return Build(work);
    }

    private static Sprite[] Build(List<Lazy<Sprite>> work)
    {
        Parallel.ForEach(work, slot => _ = slot.Value);
        return work.Select(slot => slot.Value).Distinct().ToArray();
    }

    private Sprite Face(int width, int height, bool button)
    {
        var key = (Math.Clamp(width, 8, 2048), Math.Clamp(height, 8, 2048), button);
        // Faces are drawn when first shown, and never kept in the cache: a face's stored pixels
        // are only its ends, which take less to draw than to read and check.
        return faces.GetOrAdd(key, k => new Lazy<Sprite>(() => UiArt.Panel(k.W, k.H, k.Button))).Value;
    }

    /// <summary>
    /// A sprite drawn when first asked for, that can draw itself again: a window lets go of the
    /// pixels of what it has uploaded, and they are drawn anew only if ever asked for again. With
    /// a cache, one found there is read from it when its pixels are first wanted instead.
    /// <paramref name="key"/> names the picture in the cache.
    /// </summary>
    private static Lazy<Sprite> Painted(string key, Func<Sprite> paint) =>
        new(() => Cache == PixelCache.None ? Sprite.Redrawable(paint) : Cache.Sprite(key, paint));

    private static Lazy<Sprite>[] Slots(string key, int count, Func<int, Sprite> build)
    {
        var slots = new Lazy<Sprite>[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            slots[i] = Painted(key + "/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), () => build(index));
        }
        return slots;
    }

    private static int Wrap(int value, int count) => ((value % count) + count) % count;
}
