using Fruitfall.Game.Settings;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// A fruit's kind mark in its corner: shown while fruit marks are on (switched at once from the
/// settings card), with the symbol of the fruit's kind as it is now (a fruit's kind is set after it is made).
/// </summary>
public class KindMark : Component
{
    /// <summary>The symbol of each kind, index kind − 1.</summary>
    public Sprite?[] symbols = Array.Empty<Sprite?>();

    private SpriteRenderer? _look;
    private Fruit? _fruit;

    public override void Started()
    {
        _look = gameObject.GetComponent<SpriteRenderer>();
        _fruit = transform.parent?.gameObject.GetComponent<Fruit>();
    }

    public override void Update()
    {
        if (_look == null || _fruit == null) return;
        var kind = _fruit.type;
        _look.enabled = GameSettings.Of(Engine).FruitMarks && kind >= 1 && kind <= symbols.Length && !_fruit.isDestroy;
        if (_look.enabled) _look.sprite = symbols[kind - 1];
    }
}
