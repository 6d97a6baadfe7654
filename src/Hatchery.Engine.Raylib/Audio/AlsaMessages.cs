using System.Runtime.InteropServices;

namespace Hatchery.Engine.Raylib.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own errors to the console. Without a sound device, ALSA
/// writes a few dozen "ALSA lib ..." lines while the sound library probes its devices; the game says
/// so in one log line of its own instead. The sound library loads the same shared ALSA library, so the
/// quiet handler set here is the one it meets.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string AlsaLibrary = "libasound.so.2";
    private const string SetHandlerFunction = "snd_lib_error_set_handler";

    /// <summary>Sets ALSA's error handler to one that prints nothing; does nothing where there is no ALSA.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(AlsaLibrary, out var alsa))
        {
            return;
        }

        // The library stays loaded for the process: the sound library uses it from here on.
        if (NativeLibrary.TryGetExport(alsa, SetHandlerFunction, out var setHandler))
        {
            _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    /// <summary>
    /// ALSA's error handler, <c>(file, line, function, err, fmt, ...)</c>; it reads none of its arguments,
    /// so the variable ones after the format are never touched.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
