/*
 * Checks that the reading done ahead of the window can be begun twice, from a worker and then from
 * the calling thread, and still hands out one set of fonts. Wait gives the fonts together with the
 * address of the press catcher, and the test disposes of the fonts itself.
 */
using HollowCabin.Engine.Raylib;

namespace HollowCabin.Engine.Tests.Raylib;

public class BackendReadAheadTests
{
    private static string FontPath(string file)
    {
        // Climbs from the test's output folder until a parent holds the game's fonts, so the depth
        // of the build folder does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Game", "Content", "Fonts", file);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(file);
    }

    [Fact]
    public void Begun_from_any_thread_and_any_number_of_times_it_reads_once_what_the_window_needs()
    {
        var texts = Path.Combine(TestHost.TempFolder(), "read-ahead-texts");
        Directory.CreateDirectory(texts);
        File.WriteAllText(Path.Combine(texts, "Russian.txt"), "Ночь");
        var readAhead = new BackendReadAhead(new WindowOptions
        {
            FontPath = FontPath("DejaVuSans.ttf"),
            BoldFontPath = FontPath("DejaVuSans-Bold.ttf"),
            TextDataFolder = texts,
        });

        // As the desktop program does: begun on its build's worker, then by the window's thread, then waited for.
        var worker = new Thread(readAhead.Begin);
        worker.Start();
        // Joined first, so the second Begin surely comes after the worker's.
        worker.Join();
        readAhead.Begin();
        var (catcher, fonts) = readAhead.Wait();
        try
        {
            Assert.True(fonts.IsOwnFont);
            Assert.True(fonts.HasBold);
            Assert.Same(fonts, readAhead.Wait().Fonts);
            // raylib's library is loaded by the lookup itself, window or not.
            Assert.NotEqual(0, catcher);
            Assert.Equal(PressCatcher.Locate(), catcher);
        }
        finally
        {
            fonts.Dispose();
        }
    }
}
