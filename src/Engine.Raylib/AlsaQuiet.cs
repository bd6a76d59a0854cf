using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zorvane.Engine.Raylib;

/// <summary>
/// ALSA prints a dozen lines to standard error for every device name it fails to open, and the sound library
/// tries several when a machine has no card. Its error handler is replaced by one that says nothing; a missing
/// device is still noticed (the device does not open) and logged once by the game.
/// </summary>
static unsafe class AlsaQuiet
{
    static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set)(&Silent);
    }

    // The handler is declared with a trailing "..." in C; the extra arguments are the caller's to clean up, so a
    // handler that reads none of them is safe to stand in.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Silent(byte* file, int line, byte* function, int err, byte* fmt) { }
}
