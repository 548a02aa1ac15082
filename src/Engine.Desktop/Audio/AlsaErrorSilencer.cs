using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Keeps ALSA's own error printing off the error stream. Looking for a device on a machine without one, ALSA writes
/// some thirty lines about every name it tries; the game says once that it runs silent, which is all a player needs.
/// The handler is process-wide and set in the library the audio device later opens (one shared copy per process).
/// </summary>
public static unsafe class AlsaErrorSilencer
{
    const string Alsa = "libasound.so.2";

    /// <summary>Sets the quiet handler; false where ALSA is not installed, which leaves nothing to silence.</summary>
    public static bool Silence()
    {
        if (!NativeLibrary.TryLoad(Alsa, out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return false;
        // The library stays loaded: freeing it could drop the handler before the device is opened.
        return ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore) == 0;
    }

    // ALSA's handler is variadic; on the C calling convention the extra arguments are the caller's to clean up.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
