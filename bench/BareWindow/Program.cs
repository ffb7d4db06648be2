using System.Diagnostics;
using Raylib_cs;

// A bare Raylib-cs program: opens the program's window, draws a comparable number of rectangles and labels
// each frame, says "first-frame" once the first frame is on screen, and quits after --seconds.
var seconds = 0.0;
var items = 40;
for (var i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--seconds") seconds = double.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
    if (args[i] == "--items") items = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Ravenfold Mod");
Raylib.SetTargetFPS(60);
var clock = Stopwatch.StartNew();
var first = true;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(30, 34, 28, 255));
    for (var i = 0; i < items; i++)
    {
        var y = 20 + i * 22 % 900;
        Raylib.DrawRectangle(20, y, 500, 18, new Color(70, 110, 60, 255));
        Raylib.DrawText("Ravenfold", 28, y + 2, 14, Color.White);
    }
    Raylib.EndDrawing();
    if (first)
    {
        Console.WriteLine("first-frame");
        first = false;
    }
    if (clock.Elapsed.TotalSeconds >= seconds) break;
}
Raylib.CloseWindow();
