using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The start-up reference for the bench: the least a Raylib-cs program does to show a window with one
// drawn frame. It writes the time from its process start to that frame where the game's window does.
const string report = "HUE_BRIGADE_STARTUP_REPORT";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(120, 170, 220, 255));
Raylib.EndDrawing();
double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
if (Environment.GetEnvironmentVariable(report) is { Length: > 0 } path)
    File.WriteAllText(path, ms.ToString("0.###", CultureInfo.InvariantCulture));
Raylib.CloseWindow();
