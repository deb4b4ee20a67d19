using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The press, hold and release scheme of the sprite-button screens. A press takes the named
/// object under the pointer (its held look is shown for the whole press); the release acts only
/// when it is over an object of the taken name. The screens differ in one point: on the title
/// a press that starts over nothing takes nothing for the rest of its length, while the pause,
/// win and lose screens keep looking until the pointer reaches an object.
/// </summary>
public sealed class SpriteButtonScheme
{
    public bool isHold;
    public bool select;
    public string nameObj = "";

    private readonly bool _pressOverNothingTakesNothing;

    public SpriteButtonScheme(bool pressOverNothingTakesNothing)
    {
        _pressOverNothingTakesNothing = pressOverNothingTakesNothing;
    }

    /// <summary>One frame of the scheme (steps 1 to 4; the title's Escape key is its own).</summary>
    public void Step(Engine engine, Action<string> holdeffect, Action unSelect, Action<string> addAction)
    {
        var input = engine.Input;
        if (input.PointerWentDown) isHold = true;
        if (input.PointerWentUp)
        {
            isHold = false;
            select = false;
            var under = checkTouch(engine, input.PointerPosition);
            if (under != null && under.name == nameObj) addAction(nameObj);
        }
        if (isHold && !select)
        {
            var under = checkTouch(engine, input.PointerPosition);
            if (under != null)
            {
                holdeffect(under.name);
                nameObj = under.name;
                select = true;
            }
            else if (_pressOverNothingTakesNothing)
            {
                select = true;
            }
        }
        if (!isHold) unSelect();
    }

    /// <summary>The object under a screen position: the engine's hit test.</summary>
    public static GameObject? checkTouch(Engine engine, Vector2 screenPosition) => engine.ObjectAtScreenPoint(screenPosition);
}
