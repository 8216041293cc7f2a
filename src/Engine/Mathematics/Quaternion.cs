/*
 * Wraps the rotation maths of System.Numerics in a struct with its own field names. Operations
 * convert with ToNumerics, call the library and come back through From, so the library's
 * conventions hold here too. Public angles are in degrees, the library's in radians. Euler and
 * eulerAngles must keep the same axis order, since changing one alone breaks the round trip.
 */
namespace Twinsight.Engine;

/// <summary>A rotation. UI code mostly sets Euler z; a spin effect uses y.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0, 0, 0, 1);

    /// <summary>Rotation from Euler degrees, applied z, then x, then y (the usual component-engine order).</summary>
    public static Quaternion Euler(float ex, float ey, float ez)
    {
        // The library takes yaw, pitch, roll, so the arguments go in as y, x, z.
        var q = System.Numerics.Quaternion.CreateFromYawPitchRoll(ey * Mathf.Deg2Rad, ex * Mathf.Deg2Rad, ez * Mathf.Deg2Rad);
        return From(q);
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    public readonly Vector3 eulerAngles
    {
        get
        {
            // Inverse of YXZ Euler composition.
            var q = this;
            float sinx = 2f * (q.w * q.x - q.y * q.z);
            // Rounding can push the sine just past 1, where Asin gives NaN, so at the limit and
            // beyond x is set to 90 or -90 degrees.
            float ex = MathF.Abs(sinx) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinx) : MathF.Asin(sinx);
            float ey = MathF.Atan2(2f * (q.w * q.y + q.x * q.z), 1f - 2f * (q.x * q.x + q.y * q.y));
            float ez = MathF.Atan2(2f * (q.w * q.z + q.x * q.y), 1f - 2f * (q.x * q.x + q.z * q.z));
            return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
        }
    }

    private static float Wrap(float deg)
    {
        // The remainder keeps its sign, so -90 stays -90 and then becomes 270. The last test folds
        // angles a hair below a full turn to 0, so a rounding error of -0.0001 reads as 0 and not
        // 359.9999.
        deg %= 360f;
        if (deg < 0) deg += 360f;
        if (deg >= 359.9995f) deg = 0f;
        return deg;
    }

    /// <summary>
    /// The right-hand rotation acts first: for unit quaternions (a * b) * v equals a * (b * v), up
    /// to rounding.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => From(System.Numerics.Quaternion.Multiply(a.ToNumerics(), b.ToNumerics()));
    public static Vector3 operator *(Quaternion q, Vector3 v) => Vector3.From(System.Numerics.Vector3.Transform(v.ToNumerics(), q.ToNumerics()));
    public static Quaternion Inverse(Quaternion q) => From(System.Numerics.Quaternion.Inverse(q.ToNumerics()));
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => From(System.Numerics.Quaternion.Lerp(a.ToNumerics(), b.ToNumerics(), Mathf.Clamp01(t)));
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => From(System.Numerics.Quaternion.Slerp(a.ToNumerics(), b.ToNumerics(), Mathf.Clamp01(t)));
    /// <summary>
    /// The library expects an axis of unit length, hence normalized.
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) => From(System.Numerics.Quaternion.CreateFromAxisAngle(axis.normalized.ToNumerics(), degrees * Mathf.Deg2Rad));

    internal readonly System.Numerics.Quaternion ToNumerics() => new(x, y, z, w);
    internal static Quaternion From(System.Numerics.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool operator ==(Quaternion a, Quaternion b) => a.Equals(b);
    public static bool operator !=(Quaternion a, Quaternion b) => !a.Equals(b);
    /// <summary>
    /// Exact field comparison: q and its negation turn a vector the same way but are not equal.
    /// </summary>
    public readonly bool Equals(Quaternion o) => x == o.x && y == o.y && z == o.z && w == o.w;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
}
