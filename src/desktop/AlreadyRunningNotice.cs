using Raylib_cs;

namespace GasStation.Desktop;

/// <summary>
/// What a second game on the same save shows before it exits: a small window with the reason,
/// closed by any key, a click, its close button, or on its own after a few seconds.
/// </summary>
static class AlreadyRunningNotice
{
    const double ShownSeconds = 8;

    public static void Show(string line)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(760, 160, "Gas Station is already running");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        var lines = Wrapped(line, 64);
        var start = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() - start < ShownSeconds)
        {
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 44, 52, 255));
            for (var i = 0; i < lines.Count; i++) Raylib.DrawText(lines[i], 24, 28 + i * 30, 20, Color.RayWhite);
            Raylib.DrawText("Press any key to close.", 24, 120, 16, Color.LightGray);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    static List<string> Wrapped(string text, int width)
    {
        var lines = new List<string> { "" };
        foreach (var word in text.Split(' '))
        {
            if (lines[^1].Length > 0 && lines[^1].Length + 1 + word.Length > width) lines.Add("");
            lines[^1] = lines[^1].Length == 0 ? word : lines[^1] + " " + word;
        }
        return lines;
    }
}
