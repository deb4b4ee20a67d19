namespace Fruitfall.Platform;

/// <summary>
/// A full-screen overlay that fades. Its opacity moves by direction × speed × frame time every
/// frame, clamped to 0..1; it starts opaque and fading out, so a scene that carries it opens
/// with a fade from the overlay. It is drawn above every other screen item.
/// </summary>
public sealed class ScreenFade : Component
{
    public float speed = 0.5f;
    public float alpha = 1f;
    public int direction = -1;
    public Sprite? texture;
    public Tint color = Tint.Black;
    /// <summary>
    /// The overlay is the last picture of the scene before instead of the colour, so a scene change
    /// crossfades from where the player was; where there is none (the first scene of a run) it is the colour.
    /// </summary>
    public bool fromLastScene;

    /// <summary>Starts fading in (1, towards opaque) or out (−1). Returns the speed, which callers wait as seconds.</summary>
    public float BeginFade(int newDirection)
    {
        direction = newDirection;
        return speed;
    }

    public override void Update()
    {
        alpha = Math.Clamp(alpha + direction * speed * DeltaTime, 0f, 1f);
    }
}
