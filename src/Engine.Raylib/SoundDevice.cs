using System.Runtime.InteropServices;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Opens the sound output so that a machine without a sound device says so in one line: ALSA's own complaints (some
/// thirty lines on standard error while it looks for a card) and raylib's warning are kept quiet while the device opens.
/// </summary>
public static unsafe class SoundDevice
{
    private static bool _alsaQuiet;

    public static RaylibSound Open()
    {
        QuietAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            return new RaylibSound();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    // ALSA prints through one error handler for the whole process; raylib's audio opens the same libasound.
    private static void QuietAlsa()
    {
        if (_alsaQuiet || !OperatingSystem.IsLinux()) return;
        _alsaQuiet = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        var setHandler = (delegate* unmanaged<nint, int>)set;
        setHandler((nint)(delegate* unmanaged<nint, int, nint, int, nint, void>)&Ignore);
    }

    // The handler is variadic in C; the fixed arguments come first and the rest are left unread.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int err, nint fmt)
    {
    }
}
