using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library's own error printing off standard error while the sound device is probed: on a machine
/// without a sound card it writes some thirty lines for one failed open. The game says what matters in one line of
/// its own. Only the probe is silenced; ALSA's default printing comes back after it.
/// </summary>
static unsafe class AlsaErrorSilencer
{
    const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="probe"/> with ALSA's error printing off (where the library is there at all).</summary>
    public static void Run(Action probe)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var handle))
        {
            probe();
            return;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var export))
            {
                probe();
                return;
            }
            var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
            setHandler(&Ignore);
            try { probe(); }
            finally { setHandler(null); }
        }
        finally { NativeLibrary.Free(handle); }
    }

    // ALSA passes printf-style arguments after these; a handler that ignores them may leave them undeclared.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
