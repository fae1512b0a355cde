using GasStation.Desktop.Pacing;
using Raylib_cs;

/// <summary>Open, clear one frame, say when, close: what any raylib program pays before its first frame.</summary>
static class BareFrame
{
    public static void Show()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(StartUp.FirstFrameLine());
        Raylib.CloseWindow();
    }
}
