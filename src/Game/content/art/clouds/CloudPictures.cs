/*
 * Lists one named picture entry for each cloud that CloudArt can paint.
 */
namespace Burrower.Game;

/// <summary>The cloud pictures.</summary>
public static class CloudPictures
{
    public static string Name(int i) => "clouds/cloud-" + i;

    public static readonly PictureEntry[] Entries = Make();

    private static PictureEntry[] Make()
    {
        var list = new List<PictureEntry>();
        // The copy k matters: lambdas capturing i would all see its final value.
        for (int i = 0; i < CloudArt.Count; i++) { int k = i; list.Add(new(Name(i), () => CloudArt.Cloud(k)) { pixelsPerUnit = 200f }); }
        return list.ToArray();
    }
}
