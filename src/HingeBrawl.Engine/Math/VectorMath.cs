using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Vector and rotation helpers over System.Numerics. Angles are degrees; rotations in the plane
/// are about the z axis, counter-clockwise positive (x towards y).
/// </summary>
public static class VectorMath
{
    /// <summary>Vectors shorter than this normalise to zero instead of blowing up.</summary>
    public const float NormalizeEpsilon = 1e-5f;

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 XY0(this Vector2 v) => new(v.X, v.Y, 0f);

    public static Vector3 ToVector3(this Vector2 v, float z) => new(v.X, v.Y, z);

    public static float Magnitude(this Vector2 v) => v.Length();

    public static float Magnitude(this Vector3 v) => v.Length();

    public static float SqrMagnitude(this Vector2 v) => v.LengthSquared();

    /// <summary>The unit vector along <paramref name="v"/>; a zero or vanishingly short vector (length below 1e-5) stays zero.</summary>
    public static Vector2 NormalizedOrZero(this Vector2 v)
    {
        float length = v.Length();
        return length < NormalizeEpsilon ? Vector2.Zero : v / length;
    }

    /// <summary>The unit vector along <paramref name="v"/>; a zero or vanishingly short vector (length below 1e-5) stays zero.</summary>
    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        float length = v.Length();
        return length < NormalizeEpsilon ? Vector3.Zero : v / length;
    }

    /// <summary>Shortens <paramref name="v"/> to at most <paramref name="maxLength"/>.</summary>
    public static Vector2 ClampMagnitude(this Vector2 v, float maxLength)
    {
        float sq = v.LengthSquared();
        if (sq > maxLength * maxLength && sq > 0f)
        {
            return v * (maxLength / MathF.Sqrt(sq));
        }
        return v;
    }

    /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistanceDelta"/>.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDistanceDelta || distance == 0f)
        {
            return target;
        }
        return current + delta / distance * maxDistanceDelta;
    }

    /// <summary>Rotation by <paramref name="degrees"/> about the z axis.</summary>
    public static Quaternion QuaternionFromZ(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);

    /// <summary>
    /// The heading in degrees (-180..180) of the rotated x axis in the plane; for a pure z rotation
    /// this is its angle.
    /// </summary>
    public static float ZDegrees(this Quaternion q)
    {
        Vector3 right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(right.Y, right.X) * Mathf.Rad2Deg;
    }

    /// <summary>Rotation from Euler angles in degrees: z first, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees (each 0..360) that <see cref="Euler(float, float, float)"/> turns back into <paramref name="q"/>.</summary>
    public static Vector3 ToEulerDegrees(this Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Gimbal lock: yaw and roll turn about the same axis, so put all of it into yaw.
            x = MathF.CopySign(MathF.PI / 2f, sinPitch);
            Vector3 right = Vector3.Transform(Vector3.UnitX, q);
            y = MathF.Atan2(-right.Z, right.X);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinPitch);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(x * Mathf.Rad2Deg), Wrap360(y * Mathf.Rad2Deg), Wrap360(z * Mathf.Rad2Deg));
    }

    /// <summary>Unsigned angle between two directions, 0..180 degrees; 0 when either is zero.</summary>
    public static float AngleDegrees(Vector2 from, Vector2 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }
        float dot = Mathf.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Signed angle from <paramref name="from"/> to <paramref name="to"/>, -180..180 degrees, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float unsigned = AngleDegrees(from, to);
        float cross = from.X * to.Y - from.Y * to.X;
        return cross < 0f ? -unsigned : unsigned;
    }

    /// <summary>Turns <paramref name="v"/> counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        float radians = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(radians);
        float s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 f = from.NormalizedOrZero();
        Vector3 t = to.NormalizedOrZero();
        if (f == Vector3.Zero || t == Vector3.Zero)
        {
            return Quaternion.Identity;
        }
        float dot = Vector3.Dot(f, t);
        if (dot < -0.999999f)
        {
            // Opposite directions: any perpendicular axis works; a planar direction turns about z.
            Vector3 axis = Vector3.UnitZ;
            if (MathF.Abs(f.Z) > 1e-6f)
            {
                axis = Vector3.Cross(f, Vector3.UnitX);
                if (axis.LengthSquared() < 1e-6f)
                {
                    axis = Vector3.Cross(f, Vector3.UnitY);
                }
                axis = Vector3.Normalize(axis);
            }
            return Quaternion.CreateFromAxisAngle(axis, MathF.PI);
        }
        Vector3 c = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    private static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        // -0.00001 % 360 + 360 rounds to exactly 360 in float.
        return d >= 360f ? 0f : d;
    }
}
