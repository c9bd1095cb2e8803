namespace Burrower.Game;

/// <summary>
/// An integer pixel rectangle of half-open spans [XMin, XMax) × [YMin, YMax), used for the
/// modified and dirty regions of a mask. An axis whose min equals its max is empty.
/// </summary>
public struct VexelRect : IEquatable<VexelRect>
{
    public int XMin;
    public int XMax;
    public int YMin;
    public int YMax;

    public VexelRect(int xMin, int xMax, int yMin, int yMax)
    {
        XMin = xMin; XMax = xMax; YMin = yMin; YMax = yMax;
    }

    /// <summary>Both axes are non-empty.</summary>
    public readonly bool IsSet => XMin != XMax && YMin != YMax;

    public readonly int Width => XMax - XMin;

    public readonly int Height => YMax - YMin;

    public void Clear()
    {
        XMin = 0; XMax = 0; YMin = 0; YMax = 0;
    }

    public void Set(int xMin, int xMax, int yMin, int yMax)
    {
        XMin = xMin; XMax = xMax; YMin = yMin; YMax = yMax;
    }

    /// <summary>Per axis: an empty axis takes the new span, otherwise the span widens to cover it.</summary>
    public void Add(int xMin, int xMax, int yMin, int yMax)
    {
        if (XMin == XMax)
        {
            XMin = xMin; XMax = xMax;
        }
        else
        {
            if (xMin < XMin) XMin = xMin;
            if (xMax > XMax) XMax = xMax;
        }
        if (YMin == YMax)
        {
            YMin = yMin; YMax = yMax;
        }
        else
        {
            if (yMin < YMin) YMin = yMin;
            if (yMax > YMax) YMax = yMax;
        }
    }

    /// <summary>Adds the 1 × 1 box of pixel (x, y).</summary>
    public void Add(int x, int y) => Add(x, x + 1, y, y + 1);

    public void Add(VexelRect rect) => Add(rect.XMin, rect.XMax, rect.YMin, rect.YMax);

    /// <summary>This rectangle limited to [0, width) × [0, height); an empty rectangle when nothing is left.</summary>
    public readonly VexelRect ClampTo(int width, int height)
    {
        int x0 = Math.Clamp(XMin, 0, width), x1 = Math.Clamp(XMax, 0, width);
        int y0 = Math.Clamp(YMin, 0, height), y1 = Math.Clamp(YMax, 0, height);
        return x1 > x0 && y1 > y0 ? new VexelRect(x0, x1, y0, y1) : default;
    }

    public readonly bool Equals(VexelRect o) => XMin == o.XMin && XMax == o.XMax && YMin == o.YMin && YMax == o.YMax;
    public override readonly bool Equals(object? obj) => obj is VexelRect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(XMin, XMax, YMin, YMax);
    public static bool operator ==(VexelRect a, VexelRect b) => a.Equals(b);
    public static bool operator !=(VexelRect a, VexelRect b) => !a.Equals(b);
    public override readonly string ToString() => $"[{XMin}, {XMax}) × [{YMin}, {YMax})";
}
