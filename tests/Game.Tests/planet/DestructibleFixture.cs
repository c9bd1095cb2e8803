using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Destructible;

/// <summary>Small scenes of destructible sprites for the tests.</summary>
internal static class DestructibleFixture
{
    /// <summary>
    /// Waits (a loaded machine may take long) until the stamp worker has run every job started so far, so a
    /// carve left by the test before cannot publish its answer or log into the next test.
    /// </summary>
    public static void SettleStampWorker() =>
        Assert.True(JobWorker.WaitUntilIdle(180_000), "the stamp worker did not go idle within 180 s");

    /// <summary>A fresh scene with an empty destructible registry and cleared stamp-job flags.</summary>
    public static Scene NewScene()
    {
        SettleStampWorker();
        Scene.Current.Clear();
        var scene = new Scene();
        VexelDestructible.AllDestructibles.Clear();
        WormMotion.latestUndergroundState = false;
        WormMotion.hasNewUndergroundState = false;
        Rng.InitState(7);
        return scene;
    }

    /// <summary>
    /// A destructible over the local rectangle (x, y, width, height) with a width × height pixel mask of
    /// <paramref name="fill"/>, so one mask pixel is one local unit unless the rectangle says otherwise.
    /// </summary>
    public static VexelDestructible Sprite(string name, int maskW, int maskH, byte fill = 255, int layer = 10, Rect? rect = null)
    {
        var data = new byte[maskW * maskH];
        Array.Fill(data, fill);
        return Sprite(name, data, maskW, maskH, layer, rect);
    }

    public static VexelDestructible Sprite(string name, byte[] data, int maskW, int maskH, int layer = 10, Rect? rect = null)
    {
        var o = new SceneObject(name) { layer = layer };
        var d = o.AddComponent<VexelDestructible>();
        Rect r = rect ?? new Rect(0f, 0f, maskW, maskH);
        d.originalRect = r;
        d.alphaRect = r;
        d.textureRect = new Rect(0f, 0f, 1f, 1f);
        d.ReplaceAlphaWith(data, maskW, maskH);
        return d;
    }

    /// <summary>A readable w × h 8-bit alpha stamp texture of one alpha value.</summary>
    public static Texture2D StampTexture(int w = 4, int h = 4, byte alpha = 255)
    {
        var t = new Texture2D(w, h, TextureFormat.Alpha8, false) { name = "stamp" };
        Array.Fill(t.GetRawTextureData(), alpha);
        return t;
    }

    /// <summary>The stamp texture's pixels as the stamp job captures them.</summary>
    public static Color[] Colors(Texture2D t) => t.GetPixels();

    /// <summary>A square stamp of side <paramref name="size"/> world units centred on (x, y).</summary>
    public static Matrix4 StampAt(float x, float y, float size, float angle = 0f) =>
        VexelHelper.CalculateStampMatrix(new Vector2(x, y), new Vector2(size, size), angle);

    /// <summary>A copy of the sprite's mask, taken inside its monitor.</summary>
    public static byte[] Mask(VexelDestructible d)
    {
        using VexelDestructible.MaskAccess m = d.AccessMask();
        return m.alphaData is null ? Array.Empty<byte>() : (byte[])m.alphaData.Clone();
    }

    public static (int, int) MaskSize(VexelDestructible d)
    {
        using VexelDestructible.MaskAccess m = d.AccessMask();
        return (m.alphaWidth, m.alphaHeight);
    }

    public static VexelRect Dirty(VexelDestructible d)
    {
        using VexelDestructible.MaskAccess m = d.AccessMask();
        return m.alphaDirty;
    }

    public static VexelRect Modified(VexelDestructible d)
    {
        using VexelDestructible.MaskAccess m = d.AccessMask();
        return m.alphaModified;
    }

    public static int Solid(byte[] data)
    {
        int n = 0;
        foreach (byte b in data) if (b >= 128) n++;
        return n;
    }
}
