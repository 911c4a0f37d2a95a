using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Level;

/// <summary>
/// The templates of the power tiles: the three rows the spawner draws from, the tile itself (with
/// its label, break effect and power bar children in the order the tile expects), the rock tile and
/// the coin a broken tile drops.
/// </summary>
internal static class TileTemplates
{
    public const float TileSize = 1.2f;
    public static readonly float[] Columns = { -2.6f, -1.3f, 0f, 1.3f, 2.6f };

    /// <summary>
    /// The tiles of a line sit half a unit below their holder, the object that is placed 10 units
    /// above the jet and removed once the jet is 4 units above it. With the view reaching from 3.9
    /// below the jet to 8.9 above, a 1.2 tile then enters just above the top edge and goes just
    /// below the bottom edge: it never pops in or out in sight.
    /// </summary>
    public const float LineOffset = -0.5f;

    /// <summary>Height of the upper line of the sliding row above its lower line.</summary>
    public const float SlidingLineAbove = 1.8f;

    /// <summary>Height of the rocks above the tiles in a row of both: a tile's height and a gap.</summary>
    public const float UpperLineAbove = 2f;

    /// <summary>Coin body: an impulse of 80 lifts a mass of 8 at 10 units per second; at three times
    /// gravity it peaks 1.7 units above its tile after a third of a second and then falls away.</summary>
    public const float CoinMass = 8f;
    public const float CoinGravityScale = 3f;

    public static Prefab Coin() => new("Coin", coin =>
    {
        coin.tag = ObjectTags.Coin;
        var look = coin.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Coin;
        look.sortingOrder = DrawOrder.Coins;
        var circle = coin.AddComponent<CircleCollider2D>();
        circle.radius = 0.3f;
        circle.isTrigger = true;
        var body = coin.AddComponent<Rigidbody2D>();
        body.mass = CoinMass;
        body.gravityScale = CoinGravityScale;
        coin.AddComponent<CoinScript>();
        coin.AddComponent<TilesDestroy>(); // an uncollected coin goes as it leaves the view
    });

    /// <summary>The row a <see cref="RowKind"/> names.</summary>
    public static Prefab Row(RowKind kind, int level, Prefab coin) => kind switch
    {
        RowKind.Full => PlainRow(level, coin),
        RowKind.RocksAbove => RocksAboveRow(level, coin),
        RowKind.Sliding => SlidingRow(level, coin),
        RowKind.Rock => OpenRow("RockRow", level, coin, gaps: 0, rock: true),
        RowKind.Open1 => OpenRow("OpenRow", level, coin, gaps: 1, rock: false),
        _ => OpenRow("OpenRow", level, coin, gaps: 2, rock: false),
    };

    /// <summary>Five tiles in a line.</summary>
    public static Prefab PlainRow(int level, Prefab coin) => new("TileRow", row =>
    {
        row.AddComponent<TilesDestroy>();
        for (int c = 0; c < Columns.Length; c++)
            Tile(row, c, new Vector3(Columns[c], LineOffset, 0f), StyleOf(level, c), coin);
    });

    /// <summary>
    /// A full line of tiles and above it a line of rock tiles: a way through takes a broken tile
    /// and the softer rock in line with its gap. The upper line has a holder of its own, so it too
    /// leaves the view before it is removed.
    /// </summary>
    public static Prefab RocksAboveRow(int level, Prefab coin) => new("RocksAboveRow", row =>
    {
        row.AddComponent<TilesDestroy>();
        GameObject upper = row.AddChild("UpperLine", new Vector3(0f, UpperLineAbove, 0f));
        upper.AddComponent<TilesDestroy>();
        for (int c = 0; c < Columns.Length; c++)
        {
            Tile(row, c, new Vector3(Columns[c], LineOffset, 0f), StyleOf(level, c), coin);
            RockTile(upper, new Vector3(Columns[c], LineOffset, 0f), coin);
        }
    });

    /// <summary>
    /// A line of five places with <paramref name="gaps"/> of them left open and, when asked, one of the
    /// others a softer rock tile; both drawn anew for each copy, so the way through moves row by row.
    /// The middle place is never open: a jet that only holds its line still meets a tile in every row,
    /// and the ways through are found by steering.
    /// </summary>
    public static Prefab OpenRow(string name, int level, Prefab coin, int gaps, bool rock) => new(name, row =>
    {
        row.AddComponent<TilesDestroy>();
        var random = row.Engine.Random;
        Span<bool> open = stackalloc bool[Columns.Length];
        int middle = Columns.Length / 2;
        for (int g = 0; g < gaps; g++)
        {
            int column = random.Range(0, Columns.Length - 1);
            if (column >= middle)
                column++;
            while (open[column] || column == middle)
                column = (column + 1) % Columns.Length;
            open[column] = true;
        }
        int rockColumn = -1;
        if (rock)
        {
            rockColumn = random.Range(0, Columns.Length);
            while (open[rockColumn])
                rockColumn = (rockColumn + 1) % Columns.Length;
        }
        for (int c = 0; c < Columns.Length; c++)
        {
            var at = new Vector3(Columns[c], LineOffset, 0f);
            if (open[c])
                continue;
            if (c == rockColumn)
                RockTile(row, at, coin);
            else
                Tile(row, c, at, StyleOf(level, c), coin);
        }
    });

    /// <summary>
    /// Three tiles with gaps a careful pilot can slip through, and above them two tiles that slide
    /// across those gaps: the left one over the default span, the right one over its mirror image.
    /// The upper line has a holder of its own, so it too leaves the view before it is removed.
    /// </summary>
    public static Prefab SlidingRow(int level, Prefab coin) => new("SlidingRow", row =>
    {
        row.AddComponent<TilesDestroy>();
        for (int c = 0; c < Columns.Length; c += 2)
            Tile(row, c, new Vector3(Columns[c], LineOffset, 0f), StyleOf(level, c), coin);
        GameObject upper = row.AddChild("UpperLine", new Vector3(0f, SlidingLineAbove, 0f));
        upper.AddComponent<TilesDestroy>();
        AddSlider(Tile(upper, 1, new Vector3(-2.65f, LineOffset, 0f), StyleOf(level, 1), coin), -2.65f, -0.6645f);
        AddSlider(Tile(upper, 3, new Vector3(0.6645f, LineOffset, 0f), StyleOf(level, 3), coin), 0.6645f, 2.65f);
    });

    /// <summary>A power tile under <paramref name="parent"/>: children 0 label, 1 break effect, 2 bar.</summary>
    public static GameObject Tile(GameObject parent, int column, Vector3 at, int style, Prefab coin)
    {
        GameObject tile = parent.AddChild($"Tile{column}", at);
        tile.tag = ObjectTags.Enemy;
        var look = tile.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Tile(style);
        look.sortingOrder = DrawOrder.Tiles;
        AddTileParts(tile, coin, isRock: false);
        return tile;
    }

    /// <summary>
    /// A rock tile: softer than a plain one, round where tiles are square, drawn in front of them and
    /// numbered in amber, so that one standing in a row reads as a rock. It tumbles in the view's
    /// plane: the tumble turns a hub whose own x axis points at the viewer, so the boulder spins
    /// like a wheel and keeps its whole shape at every angle, and its round box is what it draws.
    /// The hub (child 3, after the three the tile expects) is the rock hidden when the tile breaks.
    /// </summary>
    public static GameObject RockTile(GameObject parent, Vector3 at, Prefab coin)
    {
        GameObject tile = parent.AddChild("RockTile", at);
        tile.tag = ObjectTags.Enemy;
        EnemyTileScript script = AddTileParts(tile, coin, isRock: true);
        GameObject hub = tile.AddChild("RockArt");
        hub.transform.localRotation = FacingViewer;
        hub.AddComponent<FireRockScript>().isRock = true;
        GameObject boulder = hub.AddChild("Boulder");
        boulder.transform.localRotation = Quaternion.Inverse(FacingViewer);
        var look = boulder.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Rock;
        look.sortingOrder = DrawOrder.Rocks;
        script.RockObj = hub;
        return tile;
    }

    /// <summary>A quarter turn about y: it lays an object's x axis along the line of sight.</summary>
    private static readonly Quaternion FacingViewer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    /// <summary>Radius of a rock tile's round box: the drawn boulder's, less its soft edge.</summary>
    public const float RockRadius = 0.5f;

    /// <summary>The soft dot of the art (0.22 across) grown to sit under a rock's number.</summary>
    private const float BadgeScale = 3f;

    /// <summary>The number on a rock: amber, where a tile's is white.</summary>
    private static readonly Color RockNumber = Color.FromHex("#ffd08a");

    private static EnemyTileScript AddTileParts(GameObject tile, Prefab coin, bool isRock)
    {
        if (isRock)
        {
            var circle = tile.AddComponent<CircleCollider2D>();
            circle.radius = RockRadius;
            circle.isTrigger = true;
        }
        else
        {
            var box = tile.AddComponent<BoxCollider2D>();
            box.size = new Vector2(TileSize, TileSize);
            box.isTrigger = true;
        }

        GameObject label = tile.AddChild("Label", new Vector3(0f, 0.06f, 0f));
        var text = label.AddComponent<TextMesh>();
        text.characterSize = 0.5f;
        text.sortingOrder = DrawOrder.TileLabels;
        text.color = isRock ? RockNumber : Color.white;
        if (isRock)
        {
            // A dark round badge under a rock's number sets it apart from a tile's beside it.
            GameObject badge = label.AddChild("Badge");
            badge.transform.localScale = new Vector3(BadgeScale, BadgeScale, 1f);
            var disc = badge.AddComponent<SpriteRenderer>();
            disc.sprite = GameArt.Shared.Light;
            disc.color = new Color(0.1f, 0.06f, 0.03f, 0.9f);
            disc.sortingOrder = DrawOrder.TileLabels - 1;
        }

        GameObject effect = tile.AddChild("Break");
        var flash = effect.AddComponent<SpriteRenderer>();
        flash.sprite = GameArt.Shared.TileBreak;
        flash.sortingOrder = DrawOrder.TileBreak;
        effect.AddComponent<FlashFade>();
        effect.SetActive(false);

        GameObject bar = tile.AddChild("PowerBar", new Vector3(0f, -0.44f, 0f));
        var barLook = bar.AddComponent<SpriteRenderer>();
        barLook.sprite = GameArt.Shared.TileBar;
        barLook.sortingOrder = DrawOrder.TileLabels;

        var script = tile.AddComponent<EnemyTileScript>();
        script.Coin = coin;
        script.IsRock = isRock;
        return script;
    }

    private static void AddSlider(GameObject tile, float from, float to)
    {
        var slide = tile.AddComponent<tileMovement>();
        slide.point1 = from;
        slide.point2 = to;
    }

    /// <summary>Each level shifts the colours along the row, so neighbouring levels look apart.</summary>
    private static int StyleOf(int level, int column) => (column + level) % GameArt.TileStyles;
}
