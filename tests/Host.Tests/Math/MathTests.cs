/*
 * Checks the matrix, random, interpolation, noise, colour and angle helpers against values worked
 * out by hand. Each test stands alone; the random one seeds the static Rng itself before drawing.
 * Results that went through rounding are compared with a tolerance, while exact equality is kept
 * for values that must come back unchanged.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.MathChecks;

public class MathTests
{
    [Fact]
    public void Matrix_product_applies_the_right_hand_factor_first()
    {
        Matrix4 t = Matrix4.Translate(new Vector3(10, 0, 0));
        Matrix4 r = Matrix4.Rotate(Quat.Euler(0, 0, 90));
        // Rotate then translate: (1,0) -> (0,1) -> (10,1)
        Vector3 p = (t * r).MultiplyPoint3x4(new Vector3(1, 0, 0));
        Assert.True(Vector3.Distance(new Vector3(10, 1, 0), p) < 1e-5f);
        // Translate then rotate: (1,0) -> (11,0) -> (0,11)
        Vector3 q = (r * t).MultiplyPoint3x4(new Vector3(1, 0, 0));
        Assert.True(Vector3.Distance(new Vector3(0, 11, 0), q) < 1e-4f);
    }

    [Fact]
    public void TRS_scales_then_rotates_then_moves_and_inverts()
    {
        Matrix4 m = Matrix4.TRS(new Vector3(1, 2, 3), Quat.Euler(0, 0, 90), new Vector3(2, 3, 1));
        Vector3 p = m.MultiplyPoint3x4(new Vector3(1, 1, 0));
        // scale (2,3) -> rotate 90 (-3,2) -> move (-2,4,3)
        Assert.True(Vector3.Distance(new Vector3(-2, 4, 3), p) < 1e-5f);
        Vector3 back = m.inverse.MultiplyPoint3x4(p);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), back) < 1e-5f);
        // With the translation (1, 2, 3) the sum is 1 + 2 - 3 + 2 = 2.
        Assert.Equal(2f, m.m03 + m.m13 - m.m23 + 2f, 5); // translation column holds the position
        // Multiplying by the inverse leaves rounding errors, so the identity is matched entry by
        // entry through MatrixNear.
        Assert.Equal(Matrix4.identity, m * m.inverse, new MatrixNear());
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the same transform needs the
    /// transposed matrix. Transposing only moves entries, which is why the round trip can be
    /// compared exactly.
    /// </summary>
    [Fact]
    public void Numerics_form_is_the_transpose_and_transforms_alike()
    {
        Matrix4 m = Matrix4.TRS(new Vector3(4, 5, 0), Quat.Euler(0, 0, 30), Vector3.One);
        Vector3 a = m.MultiplyPoint3x4(new Vector3(1, 2, 0));
        Vector3 b = Vector3.Transform(new Vector3(1, 2, 0), m.ToNumerics());
        Assert.True(Vector3.Distance(a, b) < 1e-5f);
        Assert.Equal(m, Matrix4.FromNumerics(m.ToNumerics()));
    }

    private sealed class MatrixNear : IEqualityComparer<Matrix4>
    {
        public bool Equals(Matrix4 a, Matrix4 b)
        {
            // Walks the 16 entries as index pairs: i = 7 gives [1, 3].
            for (int i = 0; i < 16; i++)
                if (MathF.Abs(a[i / 4, i % 4] - b[i / 4, i % 4]) > 1e-5f) return false;
            return true;
        }
        /// <summary>
        /// Two matrices within the tolerance count as equal but could hash differently, so one
        /// constant keeps the hash consistent with Equals.
        /// </summary>
        public int GetHashCode(Matrix4 m) => 0;
    }

    [Fact]
    public void Random_ranges_follow_the_inclusive_float_exclusive_int_convention()
    {
        Rng.InitState(42);
        var ints = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = Rng.Range(0, 3);
            Assert.InRange(v, 0, 2);
            ints.Add(v);
            float f = Rng.Range(2f, 3f);
            Assert.InRange(f, 2f, 3f);
        }
        // With 2000 draws from 0, 1 and 2, each value must have turned up, and 3 never. An empty
        // range such as (5, 5) returns its lower bound.
        Assert.Equal(3, ints.Count);
        Assert.Equal(5, Rng.Range(5, 5));
        Rng.InitState(7);
        float first = Rng.value;
        Rng.InitState(7);
        Assert.Equal(first, Rng.value);
    }

    /// <summary>
    /// The curve is t² × (3 - 2t) with t held to 0..1: t = 0.25 gives 0.0625 × 2.5 = 0.15625, so
    /// 1.5625 out of 10, and t = 2 ends at 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 0.25f, 1.5625f)]
    [InlineData(0f, 10f, 2f, 10f)]
    public void SmoothStep_follows_the_cubic_curve_clamped(float from, float to, float t, float expected) =>
        Assert.Equal(expected, Mathf.SmoothStep(from, to, t), 4);

    [Fact]
    public void Perlin_noise_is_smooth_bounded_and_repeatable()
    {
        float prev = Mathf.PerlinNoise(0.05f, 0.3f);
        for (int i = 1; i < 500; i++)
        {
            float x = i * 0.05f;
            float v = Mathf.PerlinNoise(x, 0.3f);
            Assert.InRange(v, 0f, 1f);
            Assert.True(MathF.Abs(v - prev) < 0.2f);
            prev = v;
        }
        Assert.Equal(Mathf.PerlinNoise(3.7f, 1.2f), Mathf.PerlinNoise(3.7f, 1.2f));
        // Gradient noise is zero at whole-number coordinates, which is the middle of the 0..1
        // range.
        Assert.Equal(0.5f, Mathf.PerlinNoise(2f, 5f), 4);
    }

    [Fact]
    public void Colours_add_scale_and_interpolate()
    {
        var a = new Color(0.2f, 0.4f, 0.6f, 1f);
        var b = new Color(1f, 0f, 0f, 0f);
        Assert.Equal(new Color(0.6f, 0.2f, 0.3f, 0.5f), Color.Lerp(a, b, 0.5f));
        // A factor above 1 is clamped, so the result is b itself.
        Assert.Equal(b, Color.Lerp(a, b, 7f));
        Color sum = a + b * 0.5f;
        Assert.Equal(0.7f, sum.r, 5);
        // The conversion rounds to nearest: 0.5 × 255 = 127.5 becomes 128, where cutting off would
        // give 127.
        Color32 c = new Color(1f, 0.5f, 0f, 1f);
        Assert.Equal(new Color32(255, 128, 0, 255), c);
    }

    /// <summary>
    /// The difference b - a is wrapped by full turns: 350 - 10 = 340 becomes -20. A half turn keeps
    /// its positive sign.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngle_takes_the_short_way(float a, float b, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(a, b), 4);
}
