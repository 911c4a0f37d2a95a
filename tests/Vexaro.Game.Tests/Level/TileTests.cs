/*
 * Exercises EnemyTileScript and tileMovement on small scenes that are stepped frame by frame.
 * Scene builds a distant jet and an empty row, Tile hangs one tile under that row, and Shoot lays
 * a bullet on it for one step; the tests then read score, label, bar and object counts. The order
 * matters: the power range has to be in the shared values before the tile's component takes its
 * first step, because the tile draws its power from there. The sliding test needs none of this and
 * compares positions with a wave it works out itself.
 */
using System.Numerics;
using Vexaro.Game.Level;
using Vexaro.Testing;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Tests.Level;

public sealed class TileTests
{
    /// <summary>
    /// Its build action adds nothing, so a dropped coin is a bare object that the tests can count
    /// and find by name.
    /// </summary>
    private static readonly Prefab Coin = new("coin", _ => { });

    /// <summary>A jet far below and an empty row; tiles are added by the test once the power range is set.</summary>
    private static GameHost Scene() => GameHost.With(e =>
    {
        Arena.Jet(e, y: -40f);
        e.CreateObject("row").transform.position = new Vector3(0f, 10f, 0f);
    });

    /// <summary>A tile that starts with exactly <paramref name="power"/> (before a rock's adjustment).</summary>
    private static GameObject Tile(GameHost host, int power, bool rock = false)
    {
        // The range is one wide and its upper end is not drawn: for power 5 it is 5 to 6, which
        // can only give 5.
        var values = host.Values();
        values.tilePowerMin = power;
        values.TilePowerMax = power + 1;
        GameObject row = host.Engine.Objects.FindByName("row")!;
        GameObject tile = row.AddChild("tile", new Vector3(1.3f, 0f, 0f));
        tile.tag = "enemy";
        var box = tile.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.2f, 1.2f);
        box.isTrigger = true;
        // The tests reach these children by index, so the order is fixed: 0 label, 1 effect, 2
        // bar. The rock art comes after them for the same reason.
        tile.AddChild("label").AddComponent<TextMesh>();
        // Hidden at the start, so finding it active later proves that the break showed it.
        tile.AddChild("effect", new Vector3(0f, 0.2f, 0f)).SetActive(false);
        tile.AddChild("bar").transform.localScale = new Vector3(1f, 0.5f, 1f);
        var script = tile.AddComponent<EnemyTileScript>();
        // These fields are filled after the component is added but before the step below, which is
        // where the tile takes up its power and label.
        script.Coin = Coin;
        script.IsRock = rock;
        if (rock)
            script.RockObj = tile.AddChild("rock-art");
        host.Step(1, Arena.Step);
        return tile;
    }

    /// <summary>
    /// Sets the shared bullet power, puts a bullet trigger right on the tile and lets one step
    /// deliver the hit.
    /// </summary>
    private static GameObject Shoot(GameHost host, GameObject tile, int bulletPower)
    {
        host.Values().bulletPower = bulletPower;
        GameObject bullet = Arena.Trigger(host.Engine, "bullet", tile.transform.position, layer: 8);
        host.Step(1, Arena.Step);
        // Switched off after its one hit, so later steps of the test can't count it again.
        bullet.SetActive(false);
        return bullet;
    }

    private static string Label(GameObject tile) => tile.transform.GetChild(0).gameObject.GetComponent<TextMesh>()!.text;

    [Fact]
    public void A_hit_takes_the_bullet_power_earns_it_and_shortens_the_bar()
    {
        using var host = Scene();
        GameObject tile = Tile(host, 5);
        Assert.Equal("5", Label(tile));

        Shoot(host, tile, bulletPower: 2);

        Assert.Equal(3, tile.GetComponent<EnemyTileScript>()!.TilePower);
        Assert.Equal("3", Label(tile));
        Assert.Equal(2, host.Values().CurrentScore);
        // Three of five left gives a width of 3 / 5 = 0.6; the height of 0.5 stays as placed, so
        // only X follows the power.
        Arena.Near(new Vector3(0.6f, 0.5f, 0f), tile.transform.GetChild(2).localScale);
        Assert.Equal(0, host.CountNamed("coin"));
    }

    [Fact]
    public void The_last_hit_earns_only_what_was_left_and_breaks_the_tile_into_one_coin_and_a_lasting_effect()
    {
        using var host = Scene();
        GameObject tile = Tile(host, 3);
        Vector3 tileAt = tile.transform.position;
        GameObject effect = tile.transform.GetChild(1).gameObject;
        Vector3 effectAt = effect.transform.position;

        Shoot(host, tile, bulletPower: 4);
        host.Step(1, Arena.Step);

        // A bullet of 4 against 3 left earns 3, not 4.
        Assert.Equal(3, host.Values().CurrentScore);
        Assert.Equal(0, host.CountNamed("tile"));
        Assert.Equal(1, host.CountNamed("coin"));
        Assert.Equal(tileAt, host.Engine.Objects.FindByName("coin")!.transform.position);
        GameObject row = host.Engine.Objects.FindByName("row")!;
        Assert.True(effect.activeInHierarchy);
        // The effect has moved from the tile to the row, which is how it outlives the tile. Its
        // world position is unchanged by the move.
        Assert.Same(row.transform, effect.transform.parent);
        Assert.Equal(effectAt, effect.transform.position);

        host.Engine.Destroy(row); // the row's removal takes the effect along
        host.Step(1, Arena.Step);
        Assert.Equal(0, host.CountNamed("effect"));
    }

    /// <summary>
    /// In these rows 4, 7 and 9 become their half rounded down (2, 3, 4), 2 and 3 stay as drawn,
    /// and 1 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 4)]
    public void A_rock_is_softer_but_shows_the_drawn_number_until_its_first_hit(int drawn, int power)
    {
        using var host = Scene();
        GameObject tile = Tile(host, drawn, rock: true);
        var script = tile.GetComponent<EnemyTileScript>()!;

        // Drawn 9 gives power 4 under the label "9". One hit of 1 then shows "3", and the bar is 3
        // / 4 wide because it is measured against the adjusted power.
        Assert.Equal((power, drawn.ToString()), (script.TilePower, Label(tile)));
        Shoot(host, tile, bulletPower: 1);
        Assert.Equal((power - 1).ToString(), Label(tile));
        Arena.Near((power - 1f) / power, tile.transform.GetChild(2).localScale.X);
    }

    [Fact]
    public void A_broken_rock_hides_its_rock_picture()
    {
        using var host = Scene();
        GameObject tile = Tile(host, 2, rock: true);
        GameObject art = tile.GetComponent<EnemyTileScript>()!.RockObj!;

        Shoot(host, tile, bulletPower: 5);

        Assert.False(art.activeSelf);
        Assert.Equal(1, host.CountNamed("coin"));
    }

    [Fact]
    public void The_ground_removes_a_tile_silently()
    {
        using var host = Scene();
        GameObject tile = Tile(host, 4);

        // A box 20 wide laid across the tile, so the two overlap at once.
        Arena.Trigger(host.Engine, "ground", tile.transform.position, new Vector2(20f, 1f));
        host.Step(2, Arena.Step);

        Assert.Equal(0, host.CountNamed("tile"));
        Assert.Equal((0, 0), (host.CountNamed("coin"), host.Values().CurrentScore));
    }

    [Fact]
    public void A_sliding_tile_starts_at_point1_and_runs_a_triangle_wave_of_the_game_clock()
    {
        tileMovement slide = null!;
        using var host = GameHost.With(e =>
        {
            e.Time.timeScale = 0f; // the first frame at game time 0
            GameObject tile = e.CreateObject("slider");
            tile.transform.position = new Vector3(0f, 3f, 0f);
            slide = tile.AddComponent<tileMovement>();
        });
        Transform t = slide.transform;
        Assert.Equal(new Vector3(-2.65f, 3f, 0f), t.position);
        // The speed is only known to lie in this range, so the expected wave below reads the
        // component's own value.
        Assert.InRange(slide.speed, 1.3f, 2.1f);

        host.Engine.Time.timeScale = 1f;
        const float span = -0.6645f - -2.65f;
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step(1, Arena.Step);
            // The distance covered, wrapped at one full trip there and back. With speed 1.5 at
            // time 2 it is 3.0 of 3.971; that is past the span of 1.9855, so the tile is on its
            // way back at -2.65 + 0.971 = -1.679.
            float u = host.Engine.Time.time * slide.speed % (2f * span);
            float expected = -2.65f + (u <= span ? u : 2f * span - u);
            Arena.Near(expected, t.position.X, 1e-3f);
            Assert.InRange(t.position.X, -2.65f, -0.6645f);
            Assert.Equal(3f, t.position.Y);
        }
    }
}
