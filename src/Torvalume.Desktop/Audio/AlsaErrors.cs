using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Torvalume.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library from printing its own diagnostics to standard error. On a machine
/// without a sound card it writes a screenful while the device is being looked for; the game says
/// what matters in one line of its own.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static readonly string[] LibraryNames = ["libasound.so.2", "libasound.so"];
    private static bool _silenced;

    /// <summary>Installs a silent error handler, if the library is there; harmless elsewhere.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
            // The handler is variadic in C; one that takes only the fixed arguments ignores the rest safely.
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
            set(&Ignore);
            _silenced = true;
            return;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
