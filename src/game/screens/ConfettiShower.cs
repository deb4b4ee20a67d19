using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// Confetti for a win: when the screen shows, its pieces (objects made by the scene, hidden
/// until then) shoot up from two cannons beside the card or rain from above it, flutter down under
/// gravity and fade.
/// Every piece's path comes from its index, not from the game's random source, so a win looks
/// the same every time and the game's own draws are left alone. Motion is worked out in
/// reference pixels (y down) and turned into the pieces' space by <see cref="pixelsPerUnit"/>
/// and <see cref="yDown"/>, so one component serves world sprites and widgets alike.
/// </summary>
public class ConfettiShower : Component
{
    /// <summary>The pieces, each with a sprite renderer or an image widget.</summary>
    public GameObject?[] pieces = Array.Empty<GameObject?>();
    /// <summary>Reference pixels per unit of the pieces' parent: 1 for widgets.</summary>
    public float pixelsPerUnit = 1f;
    /// <summary>True when the parent's y grows downwards (widgets).</summary>
    public bool yDown = true;
    /// <summary>Where the two cannons sit, left and mirrored right, relative to the parent (pixels, y down).</summary>
    public Vector2 cannon = new(170, 60);

    public const float LifeSeconds = 3.2f;
    private const float FadeSeconds = 0.7f;
    private const float Gravity = 420f;
    private const float Drag = 2.4f;
    /// <summary>Where the rain of pieces starts, above the card, and how wide it spreads (pixels from the parent).</summary>
    private const float RainTop = -430f, RainHalfWidth = 250f;
    /// <summary>Half the pieces fly a moment after the others, in a second volley.</summary>
    private const float SecondVolley = 0.45f;

    private float _elapsed;

    public override void Started()
    {
        foreach (var piece in pieces) piece?.SetActive(false);
    }

    public override void Update()
    {
        _elapsed += DeltaTime;
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (piece == null) continue;
            var t = _elapsed - (i / 3 % 2 == 1 ? SecondVolley : 0f);
            var alive = t >= 0 && t < LifeSeconds;
            if (piece.activeSelf != alive) piece.SetActive(alive);
            if (alive) Place(piece, i, t);
        }
        if (_elapsed > LifeSeconds + SecondVolley) enabled = false;
    }

    /// <summary>Piece <paramref name="i"/> at <paramref name="t"/> seconds of its flight.</summary>
    private void Place(GameObject piece, int i, float t)
    {
        // Spread the launch angles and speeds evenly with the golden ratio, so no two pieces fly alike.
        var a = Fraction(i * 0.618034f);
        var b = Fraction(i * 0.754878f + 0.3f);
        Vector2 start, velocity;
        if (i % 3 == 2)
        {
            // A third of the pieces rain from above the whole width.
            start = new Vector2((a - 0.5f) * 2f * RainHalfWidth, RainTop - b * 160f);
            velocity = Vector2.Zero;
        }
        else
        {
            var side = i % 3 == 0 ? -1f : 1f;
            var angle = (58f + a * 30f) * MathF.PI / 180f; // up and in, towards the middle
            var speed = 900f + b * 600f;
            start = new Vector2(side * cannon.X, cannon.Y);
            velocity = new Vector2(-side * MathF.Cos(angle) * speed, -MathF.Sin(angle) * speed);
        }
        // Air slows the piece (exponential drag); gravity pulls it down towards a falling speed it cannot pass.
        var slow = (1f - MathF.Exp(-Drag * t)) / Drag;
        var fall = Gravity / Drag * (t - slow);
        var sway = MathF.Sin(t * (3f + a * 3f) + i) * 22f * MathF.Min(1f, t);
        var at = start + velocity * slow + new Vector2(sway, fall);

        var flip = MathF.Abs(MathF.Cos(t * (5f + b * 6f) + i));
        var local = new Vector3(at.X / pixelsPerUnit, (yDown ? at.Y : -at.Y) / pixelsPerUnit, piece.transform.localPosition.Z);
        piece.transform.localPosition = local;
        piece.transform.localScale = new Vector3(0.25f + 0.75f * flip, 1f, 1f);
        piece.transform.localRotation = (i * 47 % 360) + t * (120f + a * 240f) * (i % 2 == 0 ? 1f : -1f);
        var alpha = Math.Clamp((LifeSeconds - t) / FadeSeconds, 0f, 1f);
        var sprite = piece.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.color = sprite.color.WithAlpha(alpha);
        var image = piece.GetComponent<UIImage>();
        if (image != null) image.color = image.color.WithAlpha(alpha);
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
