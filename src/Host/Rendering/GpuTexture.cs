using Raylib_cs;

namespace Burrower.Host;

/// <summary>The GPU copy of a <see cref="Texture2D"/>: an OpenGL texture made through rlgl.</summary>
internal sealed class GpuTexture
{
    public readonly uint id;
    public readonly WeakReference<Texture2D> owner;
    public bool hasMips;
    public int index = -1;

    public GpuTexture(uint id, Texture2D owner)
    {
        this.id = id;
        this.owner = new WeakReference<Texture2D>(owner);
    }

    public void Free()
    {
        if (GraphicsDevice.CanUseNow) Rlgl.UnloadTexture(id);
    }
}
