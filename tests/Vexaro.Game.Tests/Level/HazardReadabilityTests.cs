using System.Numerics;
using Vexaro.Game.Content.Art;
using Vexaro.Game.Content.Level;
using Vexaro.Game.Gameplay;
using Vexaro.Game.Level;
using Vexaro.Platform.Objects;
using Vexaro.Platform.Physics;
using Vexaro.Platform.Rendering;
using Vexaro.Testing;

namespace Vexaro.Game.Tests.Level;

/// <summary>What can end a run reads at a glance: it stands out on every ground, is never covered,
/// aircraft never pile up, and a tumbling rock keeps the shape it collides with.</summary>
public sealed class HazardReadabilityTests
{
    /// <summary>
    /// The contrast a hazard keeps against its ground, as the web's contrast ratio measures it
    /// (relative luminance, (L1 + 0.05) / (L2 + 0.05)): 3:1 is the least the web asks of a graphic
    /// that must be made out.
    /// </summary>
    private const double LeastContrast = 3.0;

    public static TheoryData<string> Hazards => new()
    {
        "enemy round", "fireball", "rock", "aircraft 0", "aircraft 1", "aircraft 2", "aircraft 3",
    };

    private static Sprite HazardArt(string name) => name switch
    {
        "enemy round" => GameArt.Shared.EnemyBullet,
        "fireball" => GameArt.Shared.Fireball,
        "rock" => GameArt.Shared.Rock,
        _ => GameArt.Shared.EnemyJet(int.Parse(name["aircraft ".Length..])),
    };

    /// <summary>
    /// A hazard's tones are its dark and its light tenth (the luminance a tenth of its solid pixels
    /// fall below, and the one a tenth rise above): a rim or a core too small to count does not
    /// count. Against each pixel of each level's ground, the better of the two must reach
    /// <see cref="LeastContrast"/>, for all but 1 % of the ground.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hazards))]
    public void Each_hazard_stands_out_on_every_level_ground(string hazard)
    {
        List<double> solid = Luminances(HazardArt(hazard).image, minAlpha: 230);
        solid.Sort();
        double dark = solid[solid.Count / 10], light = solid[solid.Count * 9 / 10];

        var failures = new List<string>();
        for (int level = 1; level <= GameArt.Levels; level++)
        {
            List<double> ground = Luminances(GameArt.Shared.Background(level).image, minAlpha: 0, step: 3);
            int weak = ground.Count(g => Math.Max(Contrast(dark, g), Contrast(light, g)) < LeastContrast);
            double share = weak / (double)ground.Count;
            if (share > 0.01)
                failures.Add($"level {level}: {share:P1} of the ground below {LeastContrast}:1");
        }
        Assert.True(failures.Count == 0, $"{hazard} (tones {dark:F3} and {light:F3}): {string.Join("; ", failures)}");
    }

    /// <summary>No ground carries spots in the enemy round's pinkish red (a city's red roof lights
    /// once did): in play they would read as rounds coming at the jet.</summary>
    [Fact]
    public void No_ground_has_lights_in_the_colour_of_an_enemy_round()
    {
        var failures = new List<string>();
        for (int level = 1; level <= GameArt.Levels; level++)
        {
            PixelImage image = GameArt.Shared.Background(level).image;
            byte[] rgba = image.Rgba;
            int like = 0;
            for (int i = 0; i < rgba.Length; i += 4)
            {
                if (rgba[i] >= 190 && rgba[i + 1] <= 110 && rgba[i + 2] >= 40 && rgba[i + 2] <= 170)
                    like++;
            }
            if (like > 0)
                failures.Add($"level {level}: {like} pixels");
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    [Fact]
    public void Nothing_on_the_jet_is_drawn_red_like_an_enemy_round()
    {
        using var host = GameHost.Real("level_1");
        foreach (SpriteRenderer r in All<SpriteRenderer>(host.FindJet()))
        {
            if (!ReferenceEquals(r.sprite, GameArt.Shared.Light))
                continue;
            Assert.False(r.color.r > 0.6f && r.color.g < 0.5f && r.color.b < 0.5f, $"{r.gameObject.name} glows red");
        }
    }

    [Theory]
    [MemberData(nameof(LevelContentTests.Levels), MemberType = typeof(LevelContentTests))]
    public void Aircraft_fly_lanes_a_whole_aircraft_apart_so_they_never_pile_up(int level)
    {
        LevelPlan plan = LevelPlans.For(level);
        float size = GameArt.Shared.EnemyJet(0).worldSize.X;
        var lanes = plan.Aircraft.Select(a => Hull(plan.Paths[a.Path])).ToList();

        Assert.Equal(plan.Aircraft.Length, plan.Aircraft.Select(a => a.Path).Distinct().Count());
        for (int a = 0; a < lanes.Count; a++)
        {
            for (int b = a + 1; b < lanes.Count; b++)
            {
                // An aircraft never leaves the hull of its waypoints, so lanes whose hulls are a whole
                // aircraft apart across or up keep any two of them from touching, whatever their timing.
                float apartX = MathF.Max(lanes[b].MinX - lanes[a].MaxX, lanes[a].MinX - lanes[b].MaxX);
                float apartY = MathF.Max(lanes[b].MinY - lanes[a].MaxY, lanes[a].MinY - lanes[b].MaxY);
                Assert.True(MathF.Max(apartX, apartY) >= size - 1e-3f,
                            $"level {level}: aircraft {a} and {b} come within {MathF.Max(apartX, apartY):F2} of each other");
            }
        }
    }

    /// <summary>In a busy sky, a tile's body, number and power bar are drawn over every aircraft
    /// (its propeller included), a tile's number and bar over every cloud, fireball and rock, and
    /// enemy rounds over aircraft and tiles.</summary>
    [Fact]
    public void Tile_numbers_and_enemy_rounds_are_never_drawn_under_what_passes_them()
    {
        using var host = GameHost.Real("level_14");
        host.Engine.Objects.FindByName("PlayerChild")!.SetActive(false);
        host.Play(climb: true);
        host.Run(12f);

        var sprites = host.Engine.Rendering.Sprites.Where(r => r.isActiveAndEnabled).ToList();
        int Highest(Func<SpriteRenderer, bool> which) => sprites.Where(which).Select(r => r.sortingOrder).DefaultIfEmpty(int.MinValue).Max();
        int Lowest(Func<SpriteRenderer, bool> which) => sprites.Where(which).Select(r => r.sortingOrder).DefaultIfEmpty(int.MaxValue).Min();
        bool Passing(SpriteRenderer r) =>
            r.GetComponentInParent<movement>() is not null || r.GetComponent<CloudMovement>() is not null
            || r.gameObject.CompareTag("fire") || r.gameObject.name == "Boulder" || r.gameObject.CompareTag("enemy");

        var labels = host.Engine.Rendering.Labels.Where(l => l.isActiveAndEnabled && l.GetComponentInParent<EnemyTileScript>() is not null).ToList();
        Assert.NotEmpty(labels);
        Assert.Contains(sprites, r => r.GetComponentInParent<movement>() is not null);
        Assert.Contains(sprites, r => r.gameObject.CompareTag("bulet"));
        Assert.True(labels.Min(l => l.sortingOrder) > Highest(Passing));
        Assert.True(Lowest(r => r.gameObject.name == "PowerBar") > Highest(Passing));
        Assert.True(Lowest(r => r.gameObject.CompareTag("bulet")) > Highest(Passing));
        bool TileBody(SpriteRenderer r) => r.GetComponent<EnemyTileScript>() is { IsRock: false };
        Assert.Contains(sprites, TileBody);
        Assert.True(Lowest(TileBody) > Highest(r => r.GetComponentInParent<movement>() is not null));
    }

    /// <summary>The rock's picture, followed through a whole tumble: its drawn outline keeps its
    /// size at every angle, and it covers the round box the rock collides with.</summary>
    [Fact]
    public void A_tumbling_rock_keeps_its_shape_and_draws_what_it_collides_with()
    {
        using var host = GameHost.Real("level_1");
        GameObject tile = TileTemplates.RockTile(host.Engine.CreateObject("Holder"), Vector3.Zero, TileTemplates.Coin());
        host.Step();
        SpriteRenderer boulder = All<SpriteRenderer>(tile).Single(r => r.gameObject.name == "Boulder");
        float radius = ((CircleCollider2D)tile.GetComponent<Collider2D>()!).radius;
        float drawn = boulder.sprite!.worldSize.X * 0.5f;

        var spans = new List<float>();
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            spans.Add(DrawnSpan(boulder));
            host.Step();
        }
        Assert.InRange(spans.Min(), drawn * 2f * 0.98f, float.MaxValue);
        Assert.InRange(radius, drawn * 0.8f, drawn);
    }

    [Fact]
    public void Open_rows_leave_their_places_open_but_never_the_middle()
    {
        using var host = GameHost.Real("level_1");
        var coin = TileTemplates.Coin();
        foreach ((RowKind kind, int tiles, int rocks) in new[]
                 {
                     (RowKind.Open2, 3, 0), (RowKind.Open1, 4, 0), (RowKind.Full, 5, 0), (RowKind.Rock, 5, 1), (RowKind.RocksAbove, 10, 5),
                 })
        {
            for (int copy = 0; copy < 40; copy++)
            {
                GameObject row = host.Engine.Instantiate(TileTemplates.Row(kind, 1, coin), Vector3.Zero, Quaternion.Identity);
                var placed = All<EnemyTileScript>(row);
                Assert.Equal(tiles, placed.Count);
                Assert.Contains(placed, t => MathF.Abs(t.transform.position.X) < 0.01f);
                Assert.Equal(rocks, placed.Count(t => t.IsRock));
                host.Engine.Destroy(row);
            }
            host.Step();
        }
    }

    /// <summary>A death reads: the wreck names what hit the jet, bursts in its style where they met,
    /// and plays that burst's sound over the crash.</summary>
    [Theory]
    [InlineData("fireball", "FIREBALL", "explosion", "crash-flare")]
    [InlineData("rock", "ROCK", "tile-break", "crash-shatter")]
    [InlineData("tile", "TILE ", "tile-break", "crash-shatter")]
    public void The_wreck_says_what_hit_the_jet(string hazard, string caption, string burst, string sound)
    {
        using var host = GameHost.Real("level_1");
        host.Play();
        host.Step();
        GameObject jet = host.FindJet();
        var coin = TileTemplates.Coin();
        Prefab culprit = hazard switch
        {
            "fireball" => HazardTemplates.Fireball(),
            "rock" => HazardTemplates.Rock(coin),
            _ => TileTemplates.PlainRow(1, coin),
        };
        int before = host.Audio.CountOf(sound);
        host.Engine.Instantiate(culprit, jet.transform.position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        host.Step(3);

        WreckCause cause = jet.GetComponentInChildren<WreckCause>()!;
        Assert.True(cause.gameObject.activeInHierarchy, "the wreck is shown");
        Assert.StartsWith(caption, cause.caption!.text);
        Assert.Equal(burst, cause.burst!.sprite!.name);
        Assert.Equal(before + 1, host.Audio.CountOf(sound));
    }

    /// <summary>The components of an object and of everything under it, shown or not.</summary>
    private static List<T> All<T>(GameObject o) where T : class
    {
        var found = new List<T>();
        if (o.GetComponent<T>() is { } own)
            found.Add(own);
        for (int i = 0; i < o.transform.childCount; i++)
            found.AddRange(All<T>(o.transform.GetChild(i).gameObject));
        return found;
    }

    private static Bounds2D Hull(Vector2[] path) =>
        new(path.Min(p => p.X), path.Min(p => p.Y), path.Max(p => p.X), path.Max(p => p.Y));

    /// <summary>The narrower side of the picture's quad as drawn (x and y of the world, depth dropped).</summary>
    private static float DrawnSpan(SpriteRenderer r)
    {
        Matrix4x4 m = r.transform.localToWorldMatrix;
        Vector2 size = r.sprite!.worldSize;
        Vector2 P(float x, float y)
        {
            Vector3 w = Vector3.Transform(new Vector3(x, y, 0f), m);
            return new Vector2(w.X, w.Y);
        }
        Vector2 o = P(-size.X / 2, -size.Y / 2), right = P(size.X / 2, -size.Y / 2), up = P(-size.X / 2, size.Y / 2);
        return MathF.Min(Vector2.Distance(o, right), Vector2.Distance(o, up));
    }

    private static List<double> Luminances(PixelImage image, int minAlpha, int step = 1)
    {
        var values = new List<double>();
        byte[] rgba = image.Rgba;
        for (int y = 0; y < image.Height; y += step)
        {
            for (int x = 0; x < image.Width; x += step)
            {
                int i = (y * image.Width + x) * 4;
                if (rgba[i + 3] >= minAlpha)
                    values.Add(RelativeLuminance(rgba[i], rgba[i + 1], rgba[i + 2]));
            }
        }
        return values;
    }

    private static double RelativeLuminance(byte r, byte g, byte b) =>
        0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Linear(byte channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
}
