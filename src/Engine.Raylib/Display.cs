namespace HollowCabin.Engine.Raylib;

/// <summary>Whether a window can be opened at all: raylib's window creation without a display ends the process.</summary>
public static class Display
{
    public static bool IsAvailable(out string reason)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            reason = "";
            return true;
        }
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x11) || !string.IsNullOrEmpty(wayland))
        {
            reason = "";
            return true;
        }
        reason = "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session, or xvfb-run -a)";
        return false;
    }
}
