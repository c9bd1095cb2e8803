using System.Runtime.CompilerServices;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The alpha of each building texture as a mask, read once per texture.</summary>
public static class BuildingMasks
{
    private static readonly ConditionalWeakTable<Texture2D, byte[]> masks = new();

    public static byte[] Of(Texture2D tex) => masks.GetValue(tex, Read);

    private static byte[] Read(Texture2D tex)
    {
        Color32[] px = tex.GetPixels32();
        var mask = new byte[px.Length];
        for (int i = 0; i < px.Length; i++) mask[i] = px[i].a;
        return mask;
    }
}
