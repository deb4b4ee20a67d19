using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// A pulsing halo behind the level the player should play next, on either level select. It
/// follows the marker or button of that level wherever it is drawn (also while a page slides)
/// and hides when that level is not on the page shown.
/// </summary>
public class NextLevelGlow : Component
{
    /// <summary>The halo; it breathes by itself.</summary>
    public GameObject? glow;
    /// <summary>The object showing the next level to play, when there is one on screen.</summary>
    public Func<GameObject?>? target;
    /// <summary>Where the halo sits from the target's centre, in the target's space (world units or pixels).</summary>
    public System.Numerics.Vector2 offset;

    /// <summary>How much the target itself swells and shrinks with the halo.</summary>
    public float pulse = 0.05f;
    public float pulseSpeed = 4f;

    private GameObject? _pulsing;
    private System.Numerics.Vector3 _scale;
    private float _elapsed;

    public override void Update()
    {
        if (glow == null) return;
        var at = target?.Invoke();
        var showing = at != null && at.activeInHierarchy;
        if (glow.activeSelf != showing) glow.SetActive(showing);
        Pulse(showing ? at : null);
        if (!showing) return;
        var p = at!.transform.position;
        glow.transform.position = new System.Numerics.Vector3(p.X + offset.X, p.Y + offset.Y, glow.transform.position.Z);
    }

    /// <summary>Swells the target gently; a target left behind (another page, a reused button) gets its own scale back.</summary>
    private void Pulse(GameObject? at)
    {
        if (at != _pulsing)
        {
            if (_pulsing != null && !_pulsing.IsDestroyed) _pulsing.transform.localScale = _scale;
            _pulsing = at;
            if (at != null)
            {
                _scale = at.transform.localScale;
                // The swell is a look: the hit area stays at rest size.
                if (at.GetComponent<Collider2D>() is { } collider) collider.keepsBuiltSize = true;
            }
        }
        if (_pulsing == null) return;
        _elapsed += DeltaTime;
        var swell = 1f + pulse * MathF.Sin(_elapsed * pulseSpeed);
        _pulsing.transform.localScale = new System.Numerics.Vector3(_scale.X * swell, _scale.Y * swell, _scale.Z);
    }

    /// <summary>The level to play next: the highest open one (level 1 when none is open).</summary>
    public static int NextLevel(IEnumerable<(int Level, bool Locked)> levels)
    {
        var next = 0;
        foreach (var (level, locked) in levels)
            if (!locked && level > next) next = level;
        return Math.Max(1, next);
    }
}
