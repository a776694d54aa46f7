using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dino.Engine.Raylib;

/// <summary>
/// Keeps the ALSA sound library quiet: on a machine without a sound card it prints dozens of lines to standard error
/// while raylib looks for a device. raylib's own warning and the game's "no sound device" line still say what happened.
/// </summary>
internal static class AlsaMessages
{
    private static nint _library;

    /// <summary>Replaces ALSA's error printer with one that drops the message; nothing when ALSA is not installed.</summary>
    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux() || _library != 0) return;
        // The handle is kept for the whole run, so ALSA stays loaded (with this printer) when the sound code closes it.
        if (!NativeLibrary.TryLoad("libasound.so.2", out _library)) return;
        if (!NativeLibrary.TryGetExport(_library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<nint, int>)setHandler)((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Drop);
    }

    // ALSA calls this with further variadic arguments after the format; they are never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(nint file, int line, nint function, int error, nint format) { }
}
