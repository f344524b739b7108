using System.Runtime.InteropServices;

namespace HollowCabin.Engine.Raylib;

using Raylib_cs;

/// <summary>
/// Catches every mouse-button press, even one released within the same frame. raylib keeps only the state of each
/// button, so a press and its release that arrive in one poll (a touchpad tap, which sends both at once) leave no trace
/// in it. GLFW, inside raylib's library, does deliver both: this puts a callback in front of raylib's own that notes
/// the press and hands every event on. It is found through the library's symbol table and checked against the
/// library's exported functions first; where anything does not match, nothing is installed and presses are read as
/// raylib reports them.
/// </summary>
internal static unsafe class PressCatcher
{
    private const int Buttons = 3;
    private const int GlfwPress = 1;
    private const string SetCallback = "glfwSetMouseButtonCallback";

    // Exported functions that pin where the library lies in memory, and one more to check it.
    private const string Anchor = "GetWindowHandle";
    private const string Check = "IsMouseButtonPressed";

    private static delegate* unmanaged<nint, int, int, int, void> s_raylibCallback;
    private static int s_pressed;

    /// <summary>Whether presses are caught (false: raylib's own states are all there is).</summary>
    public static bool IsInstalled { get; private set; }

    /// <summary>Installs the callback on the open window; call once, after the window exists.</summary>
    public static bool TryInstall() => IsInstalled || TryInstall(Locate());

    /// <summary>
    /// Where the library's set-callback function lies, or 0 where it cannot be found or checked. It needs the library,
    /// not the window, so it can be looked up on a worker while the window opens.
    /// </summary>
    public static nint Locate()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            // The same handle raylib's calls load (a no-op once they have): its path is then in the process's map.
            NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var path = LoadedLibraryPath("libraylib.so");
            return path == null ? 0 : FindSetCallback(path);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or BadImageFormatException)
        {
            Log.Warn($"input: mouse presses are read once a frame ({e.Message})");
            return 0;
        }
    }

    /// <summary>Installs the callback on the open window through the setter <see cref="Locate"/> found.</summary>
    public static bool TryInstall(nint setAt)
    {
        if (IsInstalled) return true;
        if (setAt == 0) return false;
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setAt;
        var previous = set(window, &OnMouseButton);
        if (previous == null)
        {
            // raylib had no callback there: this is not the library we know, so leave it as it was.
            set(window, null);
            return false;
        }
        s_raylibCallback = previous;
        IsInstalled = true;
        return true;
    }

    /// <summary>
    /// Where GLFW's set-mouse-button-callback function lies in the loaded library, or 0: its address in the file,
    /// moved by where the library was loaded (found from one exported function and checked against another).
    /// </summary>
    internal static nint FindSetCallback(string path)
    {
        var symbols = ElfSymbols.Read(path, SetCallback, Anchor, Check);
        if (!symbols.TryGetValue(SetCallback, out ulong setAt) || !symbols.TryGetValue(Anchor, out ulong anchorAt)
            || !symbols.TryGetValue(Check, out ulong checkAt))
            return 0;
        nint library = NativeLibrary.Load(path);
        nint bias = NativeLibrary.GetExport(library, Anchor) - (nint)anchorAt;
        if (NativeLibrary.GetExport(library, Check) - bias != (nint)checkAt) return 0;
        return bias + (nint)setAt;
    }

    /// <summary>Whether the button went down since the last call, and forgets it.</summary>
    public static bool TakePress(int button)
    {
        int bit = 1 << button;
        bool pressed = (s_pressed & bit) != 0;
        s_pressed &= ~bit;
        return pressed;
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action == GlfwPress && (uint)button < Buttons) s_pressed |= 1 << button;
        s_raylibCallback(window, button, action, mods);
    }

    internal static string? LoadedLibraryPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
