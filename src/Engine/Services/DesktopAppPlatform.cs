using System.ComponentModel;
using System.Diagnostics;

namespace HollowCabin.Engine;

/// <summary>The desktop's application platform: links go to the system opener as one argument, never through a shell.</summary>
public sealed class DesktopAppPlatform : IAppPlatform
{
    private readonly Action? _onQuit;

    /// <summary><paramref name="onQuit"/> lets the backend end its loop when the game asks to quit.</summary>
    public DesktopAppPlatform(Action? onQuit = null) => _onQuit = onQuit;

    public void OpenUrlExternally(string url)
    {
        // Checked again here, as a backend may call this without going through Application.
        if (!Application.TryNormalizeUrl(url, out var safe))
        {
            Log.Warn("app: the desktop opener refused to open a link that is not an absolute http(s) URL");
            return;
        }
        var info = StartInfoFor(safe);
        try
        {
            using var process = Process.Start(info);
            if (process == null) Log.Warn($"app: {info.FileName} did not start for {safe}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"app: could not open {safe} with {info.FileName} ({e.Message})");
        }
    }

    public void Quit() => _onQuit?.Invoke();

    internal static ProcessStartInfo StartInfoFor(string url)
    {
        var opener = OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
