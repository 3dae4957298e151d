using System.Numerics;
using Color = Engine.Color;

/// <summary>Small operations on vectors, numbers, colours and collections used all over the game.</summary>
public static partial class QuilletExtensions
{
    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;

    public static Vector3 SetX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 SetY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 SetZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    /// <summary>Each component uniform in [min, max], drawn from the global generator in the order x, y, z.</summary>
    public static Vector3 RandomVector3(float min, float max)
    {
        float x = Engine.Random.Range(min, max);
        float y = Engine.Random.Range(min, max);
        float z = Engine.Random.Range(min, max);
        return new Vector3(x, y, z);
    }

    /// <summary>A point on the surface of the unit cube centred on the origin.</summary>
    public static Vector3 RandomVector3OnUnitCube()
    {
        int face = Engine.Random.Range(0, 6);
        float a = Engine.Random.Range(-0.5f, 0.5f);
        float b = Engine.Random.Range(-0.5f, 0.5f);
        return face switch
        {
            0 => new Vector3(0.5f, a, b),
            1 => new Vector3(a, 0.5f, b),
            2 => new Vector3(a, b, 0.5f),
            3 => new Vector3(-0.5f, a, b),
            4 => new Vector3(a, -0.5f, b),
            _ => new Vector3(a, b, -0.5f),
        };
    }

    /// <summary>
    /// (yaw, pitch, length) in degrees, each angle in [0, 360), of the turn that brings (0, 0, -1) onto v.
    /// The zero vector gives (0, 0, 0).
    /// </summary>
    public static Vector3 CartesianToSphericalCoords(this Vector3 v)
    {
        float length = v.Length();
        if (length == 0f)
            return Vector3.Zero;
        float pitch = MathF.Asin(Math.Clamp(v.Y / length, -1f, 1f)) * Rad2Deg;
        float yaw = v.X == 0f && v.Z == 0f ? 0f : MathF.Atan2(-v.X, -v.Z) * Rad2Deg;
        return new Vector3(WrapAngle(yaw), WrapAngle(pitch), length);
    }

    /// <summary>The unit direction for (yaw, pitch, radius) in degrees; the radius is ignored, so the result always has length 1.</summary>
    public static Vector3 SphericalToCartesianCoords(this Vector3 spherical)
    {
        float yaw = spherical.X * Deg2Rad;
        float pitch = spherical.Y * Deg2Rad;
        return new Vector3(-MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), -MathF.Cos(pitch) * MathF.Cos(yaw));
    }

    public static bool Approximately(this float thisNum, float number, float tolerance) =>
        MathF.Abs(thisNum - number) < tolerance;

    public static bool Approximately(this Vector3 thisVector, Vector3 vector, float tolerance) =>
        thisVector.X.Approximately(vector.X, tolerance)
        && thisVector.Y.Approximately(vector.Y, tolerance)
        && thisVector.Z.Approximately(vector.Z, tolerance);

    /// <summary>Maps value linearly from one range onto another without clamping; the first range must not be empty.</summary>
    public static float Remap(this float value, float fromRangeLower, float fromRangeHigher, float toRangeLower, float toRangeHigher) =>
        (value - fromRangeLower) * (toRangeHigher - toRangeLower) / (fromRangeHigher - fromRangeLower) + toRangeLower;

    public static float ToGaussian(this float input, float mean, float standardDeviation, float scale)
    {
        float variance = standardDeviation * standardDeviation;
        float offset = input - mean;
        return MathF.Exp(-offset * offset * scale / (2f * variance)) / MathF.Sqrt(2f * MathF.PI * variance);
    }

    public static Color SetR(this Color c, float r) => new(r, c.G, c.B, c.A);

    public static Color SetG(this Color c, float g) => new(c.R, g, c.B, c.A);

    public static Color SetB(this Color c, float b) => new(c.R, c.G, b, c.A);

    public static Color SetA(this Color c, float a) => new(c.R, c.G, c.B, a);

    public static float CalculateHue(this Color c) => TessaryUtils.Color.GetHueFromColor(c);

    public static float CalculateSaturation(this Color c) => TessaryUtils.Color.GetSaturationFromColor(c);

    public static float CalculateBrightness(this Color c) => TessaryUtils.Color.GetBrightnessFromColor(c);

    /// <summary>Same hue and saturation with the brightness multiplied by amount (1 keeps it); opaque.</summary>
    public static Color Brighten(this Color c, float amount) =>
        TessaryUtils.Color.ColorFromHSV(c.CalculateHue(), c.CalculateSaturation(), c.CalculateBrightness() * amount);

    /// <summary>
    /// A uniformly chosen element. A seed other than -1 first reseeds the global generator, so equal seeds pick
    /// the same element; -1 continues its sequence. The list must not be empty.
    /// </summary>
    public static T Random<T>(this IReadOnlyList<T> items, int seed)
    {
        if (seed != -1)
            Engine.Random.InitState(seed);
        return items[Engine.Random.Range(0, items.Count)];
    }

    // Negative angles are reported as 360 plus the angle, as the engine reports Euler angles.
    private static float WrapAngle(float degrees) => degrees < 0f ? degrees + 360f : degrees;
}
