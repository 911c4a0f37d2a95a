namespace Vexaro.Game.Content.Art;

/// <summary>The ground (or sky) a level's background shows.</summary>
internal enum Terrain
{
    Fields,
    Ocean,
    Dunes,
    Canopy,
    Floes,
    Terraces,
    City,
    Lava,
    Sky,
    Craters,
    Space,
}
