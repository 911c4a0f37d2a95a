using System.Numerics;

namespace Vexaro.Platform.Objects;

/// <summary>
/// Euler angles in degrees, applied in the order z, then x, then y (about fixed axes), which is the
/// convention the art and the steering use: a turn about y banks a jet, about z spins a propeller.
/// </summary>
public static class EulerMath
{
    private const float DegToRad = MathF.PI / 180f;

    public static Quaternion FromEulerDegrees(Vector3 degrees) => FromEulerRadians(degrees * DegToRad);

    public static Quaternion FromEulerRadians(Vector3 radians)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians.X);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians.Y);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians.Z);
        // System.Numerics concatenates right to left: z is applied first, then x, then y.
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Inverse of y * x * z: read the rotated basis.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x = MathF.Abs(sinX) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinX) : MathF.Asin(sinX);
        float y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(x / DegToRad), Wrap(y / DegToRad), Wrap(z / DegToRad));
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
