using Raylib_cs;

namespace Vexaro.Desktop.Modes;

/// <summary>A sprite of the render benchmark as bare raylib draws it: a texture on a rotated rectangle (centre, size).</summary>
internal readonly record struct BareSprite(Texture2D Texture, Rectangle Dest, float Rotation);
