using System.Globalization;
using Moorush.WindowReference;
using Raylib_cs;

// The yardstick for the game's window: the same library drawing either nothing (clear and swap) or a
// plain scene with the counts the game reports for a frame, timed the way the game's --stats times
// its frames. Usage:
//   clear [--seconds S] [--from F]
//   scene --instances N --draws D --triangles T --quads Q [--seconds S] [--from F]
var mode = args.Length > 0 ? args[0] : "";
if (mode is not ("clear" or "scene"))
{
    Console.Error.WriteLine("usage: clear|scene [--instances N --draws D --triangles T --quads Q] [--seconds S] [--from F]");
    return 2;
}
var options = ReferenceOptions.Parse(args.AsSpan(1));

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "Moorush reference");
Raylib.SetTargetFPS(0);
var scene = mode == "scene" ? new ReferenceScene(options) : null;
var times = new FrameTimes();
var clock = System.Diagnostics.Stopwatch.StartNew();
var last = clock.Elapsed.TotalSeconds;
while (!Raylib.WindowShouldClose())
{
    var now = clock.Elapsed.TotalSeconds;
    if (now >= options.From) times.Add((now - last) * 1000.0);
    last = now;
    if (now >= options.Seconds) break;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(200, 228, 255, 255));
    scene?.Draw((float)now);
    Raylib.EndDrawing();
}
// Its GL objects go while the window's context still exists.
scene?.Dispose();
Raylib.CloseWindow();
Console.WriteLine(times.Report(CultureInfo.InvariantCulture));
if (scene is not null) Console.WriteLine(scene.Counts);
return 0;
