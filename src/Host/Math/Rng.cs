namespace Burrower.Host;

/// <summary>
/// The host's one random source. <c>Range(float, float)</c> includes both ends,
/// <c>Range(int, int)</c> excludes the upper one. Tests seed it with <see cref="InitState"/>.
/// Main thread only.
/// </summary>
public static class Rng
{
    private static System.Random source = new();

    public static void InitState(int seed) => source = new System.Random(seed);

    /// <summary>Uniform float in [0, 1], both ends included.</summary>
    public static float value => (float)(source.Next(0, 16777217) / 16777216.0);

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>Uniform whole number in [min, max); returns min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A point uniformly inside the unit circle.</summary>
    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new System.Numerics.Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>A point on the unit circle.</summary>
    public static System.Numerics.Vector2 onUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            return new System.Numerics.Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }
}
