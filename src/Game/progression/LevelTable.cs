namespace Burrower.Game;

/// <summary>Piecewise-linear tables of evenly spaced entries, as the level curves hold them.</summary>
internal static class LevelTable
{
    /// <summary>
    /// The table at <paramref name="f"/> (0 at the first entry, 1 at the last); beyond 1 the last
    /// segment continues, below 0 it holds the first entry.
    /// </summary>
    public static float Sample(float[] table, float f)
    {
        int last = table.Length - 1;
        float x = MathF.Max(-0.999f, f * last);
        int i, j;
        if (f < 1f)
        {
            i = (int)x;
            j = (int)(x + 1f);
        }
        else
        {
            i = last - 1;
            j = last;
        }
        return table[i] + (table[j] - table[i]) * (x - i);
    }
}
