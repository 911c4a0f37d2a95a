using System.Numerics;

namespace Vexaro.Desktop.Backends.Drawing;

/// <summary>
/// A textured quad as it lands in the window: the window-pixel positions of the picture's four
/// corners (named as in the picture: its top-left, bottom-left, …) and the part of the texture it
/// shows (0..1). A turned object gives any parallelogram; <see cref="Mirrored"/> says the picture
/// is seen from behind (a negative determinant), so the corners run the other way round.
/// </summary>
public struct ScreenQuad
{
    public Vector2 TopLeft;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
    public float U0, V0, U1, V1;
    public bool Mirrored;

    /// <summary>An upright rectangle in window pixels showing the texture region u0..u1, v0..v1.</summary>
    public static ScreenQuad Rect(float x, float y, float width, float height,
                                  float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f) => new()
    {
        TopLeft = new Vector2(x, y),
        BottomLeft = new Vector2(x, y + height),
        BottomRight = new Vector2(x + width, y + height),
        TopRight = new Vector2(x + width, y),
        U0 = u0, V0 = v0, U1 = u1, V1 = v1,
    };

    /// <summary>Width of the picture's bottom edge on screen (how much a bank narrows it).</summary>
    public readonly float ScreenWidth => Vector2.Distance(BottomLeft, BottomRight);

    public readonly float ScreenHeight => Vector2.Distance(BottomLeft, TopLeft);

    /// <summary>Angle of the picture's x axis on screen, in degrees, clockwise (window y is down).</summary>
    public readonly float RotationDegrees
    {
        get
        {
            Vector2 axis = BottomRight - BottomLeft;
            return MathF.Atan2(axis.Y, axis.X) * (180f / MathF.PI);
        }
    }

    public readonly float MinX => MathF.Min(MathF.Min(TopLeft.X, BottomLeft.X), MathF.Min(BottomRight.X, TopRight.X));
    public readonly float MaxX => MathF.Max(MathF.Max(TopLeft.X, BottomLeft.X), MathF.Max(BottomRight.X, TopRight.X));
    public readonly float MinY => MathF.Min(MathF.Min(TopLeft.Y, BottomLeft.Y), MathF.Min(BottomRight.Y, TopRight.Y));
    public readonly float MaxY => MathF.Max(MathF.Max(TopLeft.Y, BottomLeft.Y), MathF.Max(BottomRight.Y, TopRight.Y));
}
