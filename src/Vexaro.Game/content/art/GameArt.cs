using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

// STUB: owned by the art engineer, who replaces the placeholder pictures with the real art.
// The member list is the contract the scene builders use; add members freely, rename none.
public sealed class GameArt
{
    private static readonly Lazy<GameArt> SharedArt = new(() => new GameArt());
    private readonly Dictionary<string, Sprite> cache = new();

    /// <summary>Art is immutable and built once per process.</summary>
    public static GameArt Shared => SharedArt.Value;

    // World sprites (pixels per unit chosen so that the sizes below are in world units).
    public Sprite Jet(int index) => Placeholder($"jet{index}", 1.2f, 1.4f, "#4fc3f7");
    public Sprite JetWreck => Placeholder("jetWreck", 1.2f, 1.4f, "#5d4037");
    public Sprite JetFlame => Placeholder("jetFlame", 0.4f, 0.6f, "#ffb300");
    public Sprite EnemyJet(int variant) => Placeholder($"enemy{variant}", 1.3f, 1.3f, "#e53935");
    public Sprite Bullet(int type) => Placeholder($"bullet{type}", 0.18f, 0.45f, "#fff176");
    public Sprite EnemyBullet => Placeholder("enemyBullet", 0.22f, 0.22f, "#ff5252");
    public Sprite Tile(int style) => Placeholder($"tile{style}", 1.2f, 1.2f, "#7e57c2");
    public Sprite TileBar => Placeholder("tileBar", 1.0f, 0.12f, "#69f0ae");
    public Sprite TileBreak => Placeholder("tileBreak", 1.4f, 1.4f, "#ffe082");
    public Sprite Rock => Placeholder("rock", 1.1f, 1.1f, "#8d6e63");
    public Sprite Fireball => Placeholder("fireball", 0.7f, 1.1f, "#ff7043");
    public Sprite Coin => Placeholder("coin", 0.5f, 0.5f, "#ffd54f");
    public Sprite Pickup(string tag) => Placeholder($"pickup{tag}", 0.8f, 0.8f, "#26c6da");
    public Sprite Explosion => Placeholder("explosion", 1.8f, 1.8f, "#ff8f00");
    public Sprite Cloud(int variant) => Placeholder($"cloud{variant}", 3.0f, 1.6f, "#ffffffc0");
    public Sprite Propeller => Placeholder("propeller", 0.8f, 0.12f, "#212121");
    public Sprite Background(int level) => Placeholder($"bg{level}", 7.2f, 12.6f, "#1e88e5");

    // UI sprites (sized in canvas units of 720 x 1280 at the given size; pixels per unit 1).
    public Sprite Panel => Placeholder("panel", 64f, 64f, "#102040e0", 1f);
    public Sprite ButtonFace => Placeholder("button", 64f, 64f, "#ffffff", 1f);
    public Sprite Icon(string name) => Placeholder($"icon-{name}", 64f, 64f, "#ffffff", 1f);
    public Sprite Title => Placeholder("title", 600f, 200f, "#ffca28", 1f);

    private Sprite Placeholder(string key, float width, float height, string hex, float pixelsPerUnit = 32f)
    {
        lock (cache)
        {
            if (cache.TryGetValue(key, out Sprite? found))
                return found;
            int w = Math.Max(1, (int)(width * pixelsPerUnit)), h = Math.Max(1, (int)(height * pixelsPerUnit));
            var image = new PixelImage(w, h);
            Color c = Color.FromHex(hex);
            byte r = (byte)(c.r * 255), g = (byte)(c.g * 255), b = (byte)(c.b * 255), a = (byte)(c.a * 255);
            for (int i = 0; i < w * h; i++)
            {
                image.Rgba[i * 4] = r;
                image.Rgba[i * 4 + 1] = g;
                image.Rgba[i * 4 + 2] = b;
                image.Rgba[i * 4 + 3] = a;
            }
            var sprite = new Sprite(key, image, pixelsPerUnit);
            cache[key] = sprite;
            return sprite;
        }
    }
}
