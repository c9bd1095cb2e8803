using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Burrower.Host;

/// <summary>
/// Keeps the ALSA library's own diagnostics off standard error. Without a sound card, opening the
/// audio device makes libasound print some thirty lines ("cannot find card '0'", "Unknown PCM
/// default", …) before the game says once, in its own words, that it runs without sound.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool silenced;

    /// <summary>Installs a handler that drops libasound's messages; does nothing where the library is absent.</summary>
    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        // The library stays loaded for the life of the process, so the handler stays valid.
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Drop);
        silenced = true;
    }

    // The handler's C type is variadic (a printf-style tail after fmt); the tail is never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
