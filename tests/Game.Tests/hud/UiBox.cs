using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Hud;

/// <summary>An element's rectangle on the screen, for checks that pieces of the interface sit clear of or inside each other.</summary>
public readonly record struct UiBox(float X0, float Y0, float X1, float Y1)
{
    public static UiBox Of(SceneObject o)
    {
        var c = new Vector3[4];
        ((RectTransform)o.transform).GetWorldCorners(c);
        return new UiBox(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    public bool Overlaps(UiBox o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    /// <summary>Inside <paramref name="o"/>, keeping <paramref name="margin"/> screen pixels from its edges.</summary>
    public bool Inside(UiBox o, float margin = 0f) => X0 >= o.X0 + margin && Y0 >= o.Y0 + margin && X1 <= o.X1 - margin && Y1 <= o.Y1 - margin;
}
