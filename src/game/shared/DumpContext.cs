using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Platform;

namespace Fruitfall.Game.Shared;

/// <summary>Helpers for dump contributors: positions in reference-screen pixels, rounded numbers.</summary>
public sealed class DumpContext
{
    public DumpContext(Engine engine) { Engine = engine; }

    public Engine Engine { get; }

    /// <summary>A world point as pixels of the 480 × 800 reference screen (the space of scripted input).</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var cam = Engine.MainCamera;
        if (cam == null) return Vector2.Zero;
        var s = cam.WorldToScreenPoint(world);
        var scale = ReferenceScreen.Width / Engine.ScreenSize.X;
        return new Vector2(s.X * scale, s.Y * scale);
    }

    /// <summary>How an object is named in the dump: its name and its creation number, unique within a run.</summary>
    public static string ObjectLabel(GameObject obj) => $"{obj.name} {obj.Id}";

    public static JsonArray Pair(float x, float y) => new(Round(x), Round(y));
    public static JsonArray Pair(Vector2 v) => Pair(v.X, v.Y);
    public static double Round(float v) => Math.Round(v, 3);
}
