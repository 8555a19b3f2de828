using Raylib_cs;

namespace HerdHome.Engine.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// A small window that shows why the game does not start (for a player who started it from the desktop, where the
/// error output is seen by nobody), until it is closed, a key or button is pressed, or the options' frames are done.
/// </summary>
internal static class RefusalWindow
{
    private const int Width = 720;
    private const int Height = 200;
    private const int TextSize = 20;
    private const int Margin = 24;

    /// <summary>Shows <paramref name="message"/>, wrapped to the window; the window is already known to be able to open.</summary>
    public static void Show(string message, HostOptions options, Func<bool> closeAsked)
    {
        Raylib.SetConfigFlags(ConfigFlags.HighDpiWindow);
        WindowOpening.Open(Width, Height, RaylibHost.WindowTitle);
        DisplayProbe.LetGo();
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            var lines = Wrap(message, Width - 2 * Margin);
            for (int frame = 1; !Raylib.WindowShouldClose() && !closeAsked(); frame++)
            {
                bool last = options.Frames > 0 && frame >= options.Frames;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(250, 244, 230, 255));
                for (int i = 0; i < lines.Count; i++) Raylib.DrawText(lines[i], Margin, Margin + i * (TextSize + 8), TextSize, new Raylib_cs.Color(70, 50, 40, 255));
                Raylib.DrawText("Press any key to close.", Margin, Height - Margin - TextSize, TextSize, new Raylib_cs.Color(140, 120, 100, 255));
                if (last && options.ScreenshotPath != null) Screenshot.Save(options.ScreenshotPath);
                Raylib.EndDrawing();
                if (last || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Words laid on lines no wider than the window; a word wider than a line (a long folder name) gets a line of its own.
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(tried, TextSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = tried;
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
