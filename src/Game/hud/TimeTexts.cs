namespace Burrower.Game;

/// <summary>
/// The "m:ss" texts of the first hour, made once, so a ticking clock shows a new second without
/// building a string; later times are built as they come.
/// </summary>
public static class TimeTexts
{
    private const int Seconds = 3600;

    private static readonly string[] Table = Build();

    private static string[] Build()
    {
        var table = new string[Seconds];
        for (int i = 0; i < Seconds; i++) table[i] = Util.TimeToText(i);
        return table;
    }

    /// <summary><paramref name="t"/> seconds as "m:ss", as <see cref="Util.TimeToText"/> shows them.</summary>
    public static string Of(float t)
    {
        int m = (int)(t / 60f);
        int s = (int)(t % 60f);
        int i = m * 60 + s;
        return i >= 0 && i < Seconds ? Table[i] : Util.TimeToText(t);
    }
}
