namespace Burrower.Host;

/// <summary>What the textures on the GPU hold, for memory reports (main thread).</summary>
public static class TextureMemory
{
    /// <summary>The textures that have a GPU copy now.</summary>
    public static IEnumerable<Texture2D> Uploaded() => GraphicsDevice.Uploaded();

    /// <summary>
    /// The textures with a GPU copy now: how many, the bytes of their GPU copies (mip levels
    /// included) and the bytes of the CPU copies those of them still keep.
    /// </summary>
    public static (int textures, long gpuBytes, long cpuBytes, int readable) Measure()
    {
        int n = 0, readable = 0;
        long gpu = 0, cpu = 0;
        foreach (Texture2D t in GraphicsDevice.Uploaded())
        {
            n++;
            // Alpha8 goes up as grey + alpha.
            long onGpu = (long)t.width * t.height * (t.format == TextureFormat.Alpha8 ? 2 : 4);
            gpu += t.mipChain ? onGpu * 4 / 3 : onGpu;
            if (!t.isReadable) continue;
            readable++;
            cpu += (long)t.width * t.height * t.bytesPerPixel;
        }
        return (n, gpu, cpu, readable);
    }
}
