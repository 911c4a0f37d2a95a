using Vexaro.Platform.Rendering;

namespace Vexaro.Game.Content.Art;

/// <summary>
/// One level's look: its terrain and five colours (base, shadow, light, accent, detail) whose
/// meaning each terrain painter gives, plus the seed of its noise. <paramref name="Feature"/> turns
/// on the terrain's optional feature (a river through fields or jungle, reefs in a lagoon).
/// </summary>
internal readonly record struct LevelPalette(string Name, Terrain Kind, Color Base, Color Shadow, Color Light,
                                             Color Accent, Color Detail, int Seed, bool Feature = false)
{
    public static LevelPalette Of(string name, Terrain kind, string b, string shadow, string light, string accent,
                                  string detail, int seed, bool feature = false) =>
        new(name, kind, Tone.Hex(b), Tone.Hex(shadow), Tone.Hex(light), Tone.Hex(accent), Tone.Hex(detail), seed, feature);

    /// <summary>The fourteen levels in order, each its own place and palette.</summary>
    public static readonly LevelPalette[] Levels =
    {
        Of("meadows", Terrain.Fields, "#6fa85a", "#4e8a45", "#9cc46a", "#4f86b8", "#c9b77a", 1, true),
        Of("open sea", Terrain.Ocean, "#1f5f9a", "#17497a", "#2f78b4", "#e6d9a2", "#5aa05a", 2),
        Of("dunes", Terrain.Dunes, "#d9b072", "#b98a52", "#ecca8e", "#a8774a", "#f3ddb0", 3),
        Of("forest", Terrain.Canopy, "#2f6b3a", "#1d4a28", "#4f8f4a", "#6aa84f", "#264f30", 4),
        Of("arctic", Terrain.Floes, "#a9bfd1", "#8aa2b8", "#c6d6e3", "#46708f", "#7f9fb8", 5),
        Of("canyon", Terrain.Terraces, "#b8643a", "#7f3f26", "#d9905a", "#6a3a2a", "#e0a874", 6),
        Of("night city", Terrain.City, "#1b2233", "#121826", "#2a3347", "#ffcf6a", "#5a7bd8", 7),
        Of("volcano", Terrain.Lava, "#2a2020", "#171111", "#3d2e2a", "#ff6a1a", "#ffd04a", 8),
        Of("jungle", Terrain.Canopy, "#2a7060", "#174a40", "#45917a", "#5f9f6a", "#6a8f7a", 9, true),
        Of("high sky", Terrain.Sky, "#5f9fdc", "#4a86c8", "#8fc0ec", "#ffffff", "#dbe9f7", 10),
        Of("sunset", Terrain.Sky, "#e88a6a", "#c0667e", "#f6b47a", "#ffe6c8", "#e6a0a8", 11),
        Of("lagoon", Terrain.Ocean, "#2a9fb0", "#1d7f96", "#5ac7c8", "#f0e2b0", "#3f9a6a", 12, true),
        Of("alien moon", Terrain.Craters, "#6a4a8a", "#4a3068", "#8a6aaa", "#2c1c44", "#9a7abb", 13),
        Of("deep space", Terrain.Space, "#0c1026", "#070918", "#1c2450", "#9a6ad8", "#3a8ad8", 14),
    };
}
