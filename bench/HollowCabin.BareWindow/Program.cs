using Raylib_cs;

namespace HollowCabin.BareWindow;

/// <summary>
/// The yardstick for the game's start-up and memory: a bare raylib window of the game's size that draws one line of
/// text and closes after the frames it is asked for (1 by default), as small as a Raylib-cs program gets.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "Bare window");
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawText("A bare window", 40, 40, 40, Color.RayWhite);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
