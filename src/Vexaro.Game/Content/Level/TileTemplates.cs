using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.gameplay;
using Vexaro.Game.level;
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
    public const int TileOrder = 10;
    public const int LabelOrder = 11;
    public const int CoinOrder = 5;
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

    /// <summary>Coin body: an impulse of 80 lifts a mass of 8 at 10 units per second; at three times
    /// gravity it peaks 1.7 units above its tile after a third of a second and then falls away.</summary>
    public const float CoinMass = 8f;
    public const float CoinGravityScale = 3f;

    public static Prefab Coin() => new("Coin", coin =>
    {
        coin.tag = PickupTags.Coin;
        var look = coin.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Coin;
        look.sortingOrder = CoinOrder;
        var circle = coin.AddComponent<CircleCollider2D>();
        circle.radius = 0.3f;
        circle.isTrigger = true;
        var body = coin.AddComponent<Rigidbody2D>();
        body.mass = CoinMass;
        body.gravityScale = CoinGravityScale;
        coin.AddComponent<CoinScript>();
        coin.AddComponent<TilesDestroy>(); // an uncollected coin goes as it leaves the view
    });

    /// <summary>Five tiles in a line.</summary>
    public static Prefab PlainRow(int level, Prefab coin) => new("TileRow", row =>
    {
        row.AddComponent<TilesDestroy>();
        for (int c = 0; c < Columns.Length; c++)
            Tile(row, c, new Vector3(Columns[c], LineOffset, 0f), StyleOf(level, c), coin);
    });

    /// <summary>Four tiles and a softer rock tile in a column drawn anew for each copy.</summary>
    public static Prefab RockRow(int level, Prefab coin) => new("RockRow", row =>
    {
        row.AddComponent<TilesDestroy>();
        int rockColumn = row.Engine.Random.Range(0, Columns.Length);
        for (int c = 0; c < Columns.Length; c++)
        {
            var at = new Vector3(Columns[c], LineOffset, 0f);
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
        tile.tag = "enemy";
        var look = tile.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Tile(style);
        look.sortingOrder = TileOrder;
        AddTileParts(tile, coin, isRock: false);
        return tile;
    }

    /// <summary>A rock tile: softer than a plain one, its tumbling rock picture hidden when it breaks.</summary>
    public static GameObject RockTile(GameObject parent, Vector3 at, Prefab coin)
    {
        GameObject tile = parent.AddChild("RockTile", at);
        tile.tag = "enemy";
        EnemyTileScript script = AddTileParts(tile, coin, isRock: true);
        GameObject rock = tile.AddChild("RockArt"); // child 3, after the three the tile expects
        var look = rock.AddComponent<SpriteRenderer>();
        look.sprite = GameArt.Shared.Rock;
        look.sortingOrder = TileOrder;
        rock.AddComponent<FireRockScript>().isRock = true;
        script.RockObj = rock;
        return tile;
    }

    private static EnemyTileScript AddTileParts(GameObject tile, Prefab coin, bool isRock)
    {
        var box = tile.AddComponent<BoxCollider2D>();
        box.size = new Vector2(TileSize, TileSize);
        box.isTrigger = true;

        GameObject label = tile.AddChild("Label", new Vector3(0f, 0.06f, 0f));
        var text = label.AddComponent<TextMesh>();
        text.characterSize = 0.5f;
        text.sortingOrder = LabelOrder;
        text.color = Color.white;

        GameObject effect = tile.AddChild("Break");
        var flash = effect.AddComponent<SpriteRenderer>();
        flash.sprite = GameArt.Shared.TileBreak;
        flash.sortingOrder = LabelOrder + 1;
        effect.AddComponent<FlashFade>();
        effect.SetActive(false);

        GameObject bar = tile.AddChild("PowerBar", new Vector3(0f, -0.44f, 0f));
        var barLook = bar.AddComponent<SpriteRenderer>();
        barLook.sprite = GameArt.Shared.TileBar;
        barLook.sortingOrder = LabelOrder;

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
