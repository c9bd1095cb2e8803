using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Burrower.Host;

/// <summary>
/// The few OpenGL 1.1 calls rlgl does not offer, for uploads spread over frames: defining a
/// texture's mip levels and filling rows of any one level. Resolved from the platform's OpenGL
/// library, which dispatches to the window's current context; where none is found,
/// <see cref="available"/> is false and textures with mip levels upload whole.
/// </summary>
internal static unsafe class GlLevels
{
    private const int Texture2D = 0x0DE1;
    private const int MaxLevel = 0x813D, UnpackAlignment = 0x0CF5;

    private static delegate* unmanaged<int, uint, void> bindTexture;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texSubImage2D;
    private static delegate* unmanaged<int, int, void> pixelStorei;
    private static delegate* unmanaged<int, int, int, void> texParameteri;

    /// <summary>Whether the calls were found.</summary>
    public static readonly bool available = Load();

    private static string[] Libraries() =>
        OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so" };

    private static bool Load()
    {
        foreach (string name in Libraries())
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glBindTexture", out IntPtr bind)
                || !NativeLibrary.TryGetExport(lib, "glTexImage2D", out IntPtr image)
                || !NativeLibrary.TryGetExport(lib, "glTexSubImage2D", out IntPtr sub)
                || !NativeLibrary.TryGetExport(lib, "glPixelStorei", out IntPtr store)
                || !NativeLibrary.TryGetExport(lib, "glTexParameteri", out IntPtr param))
                continue;
            bindTexture = (delegate* unmanaged<int, uint, void>)bind;
            texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
            texSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub;
            pixelStorei = (delegate* unmanaged<int, int, void>)store;
            texParameteri = (delegate* unmanaged<int, int, int, void>)param;
            return true;
        }
        return false;
    }

    /// <summary>The GL internal format, format and type rlgl gives textures of <paramref name="format"/>.</summary>
    private static (int internalFormat, int format, int type) Formats(PixelFormat format)
    {
        uint internalFormat = 0, glFormat = 0, type = 0;
        Rlgl.GetGlTextureFormats(format, &internalFormat, &glFormat, &type);
        return ((int)internalFormat, (int)glFormat, (int)type);
    }

    /// <summary>
    /// Gives texture <paramref name="id"/> (made by rlgl in <paramref name="format"/>) levels 1 to
    /// <paramref name="levels"/> − 1 (contents undefined) and uses just those.
    /// </summary>
    public static void DefineLevels(uint id, int width, int height, int levels, PixelFormat format)
    {
        Debug.Assert(GraphicsDevice.CanUseNow, "GL call off the window's thread");
        var (internalFormat, glFormat, type) = Formats(format);
        bindTexture(Texture2D, id);
        for (int level = 1; level < levels; level++)
            texImage2D(Texture2D, level, internalFormat, MipChain.LevelSize(width, level), MipChain.LevelSize(height, level), 0, glFormat, type, null);
        texParameteri(Texture2D, MaxLevel, levels - 1);
        bindTexture(Texture2D, 0);
    }

    /// <summary>Fills <paramref name="rows"/> full rows of one level from row <paramref name="y"/> with bytes laid out as rlgl's <paramref name="format"/>.</summary>
    public static void Rows(uint id, int level, int levelWidth, int y, int rows, PixelFormat format, byte* pixels)
    {
        Debug.Assert(GraphicsDevice.CanUseNow, "GL call off the window's thread");
        var (_, glFormat, type) = Formats(format);
        bindTexture(Texture2D, id);
        pixelStorei(UnpackAlignment, 1);
        texSubImage2D(Texture2D, level, 0, y, levelWidth, rows, glFormat, type, pixels);
        bindTexture(Texture2D, 0);
    }
}
