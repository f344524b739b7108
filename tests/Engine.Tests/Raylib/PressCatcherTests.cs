/*
 * Checks that the mouse callback setter can be found by reading symbols from the raylib library
 * file, and that installing is refused while no window exists. LibraryPath loads the library and
 * yields the path the symbol reader then opens.
 */
using System.Runtime.InteropServices;
using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

public class PressCatcherTests
{
    private static string LibraryPath()
    {
        // Loading needs no window: the library only opens X11 inside InitWindow.
        NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        // The lookup goes by file name among libraries already loaded, hence the load first; a
        // null path becomes an exception here.
        return PressCatcher.LoadedLibraryPath("libraylib.so") ?? throw new InvalidOperationException("raylib is not loaded");
    }

    [Fact]
    public void The_callback_setter_is_found_inside_the_shipped_library_and_agrees_with_its_exports()
    {
        var path = LibraryPath();
        var symbols = ElfSymbols.Read(path, "glfwSetMouseButtonCallback", "GetWindowHandle", "IsMouseButtonPressed", "NoSuchFunction");

        // Four names are asked for and three come back: an unknown name is left out of the result,
        // not stored with a zero.
        Assert.Equal(3, symbols.Count);
        Assert.DoesNotContain("NoSuchFunction", symbols.Keys);
        Assert.NotEqual(0, PressCatcher.FindSetCallback(path));
        // Found without a window, as the start looks it up on a worker while the window opens.
        Assert.Equal(PressCatcher.FindSetCallback(path), PressCatcher.Locate());
    }

    [Fact]
    public void Without_a_window_nothing_is_installed()
    {
        LibraryPath();
        Assert.False(PressCatcher.TryInstall());
        Assert.False(PressCatcher.TryInstall(0));
        Assert.False(PressCatcher.IsInstalled);
    }

    [Fact]
    public void A_file_that_is_not_a_library_has_no_symbols()
    {
        var file = Path.Combine(TestHost.TempFolder(), "not-a-library.so");
        File.WriteAllText(file, "hello");
        Assert.Empty(ElfSymbols.Read(file, "GetWindowHandle"));
        // A path with no file behind it gives an empty result as well, not an exception.
        Assert.Empty(ElfSymbols.Read(file + ".missing", "GetWindowHandle"));
        Assert.Equal(0, PressCatcher.FindSetCallback(file));
    }
}
