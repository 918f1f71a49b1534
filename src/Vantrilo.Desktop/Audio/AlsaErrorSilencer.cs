using System.Runtime.InteropServices;

namespace Vantrilo.Desktop.Audio;

/// <summary>
/// ALSA prints its configuration complaints (a machine without a sound card has a screenful)
/// straight to the process's error output while the audio device is looked for. Its error
/// handler is replaced by one that drops them; whether a device opened is said once in the log.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return;
        }

        // The library stays loaded: the audio library opens the same copy and keeps the handler.
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    /// <summary>ALSA's handler takes a format and its arguments after these; they are not read.</summary>
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
