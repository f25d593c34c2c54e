using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tivrania.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library from printing its own lines while the audio device is looked for:
/// on a machine without a sound card it writes dozens, none of them useful to a player. The backend
/// says in one line of its own when there is no sound.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool silenced;

    public static void Silence()
    {
        if (silenced || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        // The library stays loaded: the audio device opens it again and keeps the handler.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
            silenced = true;
        }
    }

    // The library passes a printf-style format and arguments; nothing of them is read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
