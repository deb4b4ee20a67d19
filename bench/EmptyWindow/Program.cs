using Raylib_cs;

// An empty raylib window of the game's size that shows its first frame and closes: what start-up
// and memory of the game are held against. An argument gives the number of frames (default 1).
var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(480, 800, "empty");
Raylib.SetTargetFPS(60);
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
