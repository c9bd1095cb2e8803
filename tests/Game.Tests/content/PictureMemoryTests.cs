using System.Runtime.CompilerServices;
using Burrower.Host;

namespace Burrower.Game.Tests.Content;

/// <summary>Painted pixels are kept only until the picture's texture holds them.</summary>
public class PictureMemoryTests
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PaintedPixels(string name) => new(Pictures.Painted(name).bottomUp);

    [Fact]
    public void Once_a_pictures_texture_exists_its_painted_copy_is_let_go()
    {
        WeakReference painted = PaintedPixels(HudPictures.BarTrack);

        Texture2D texture = Pictures.Texture(HudPictures.BarTrack);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(painted.IsAlive);
        Assert.Same(texture, Pictures.Texture(HudPictures.BarTrack));
        // Asking for it again paints it again; nothing is lost.
        Assert.Equal(texture.width * texture.height, Pictures.Painted(HudPictures.BarTrack).bottomUp.Length);
    }
}
