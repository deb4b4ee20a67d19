using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.LevelSelect;

/// <summary>
/// The level number of a locked marker on the grouped map, in pale digits: the map itself hides
/// a locked marker's number digits, so a second pair of digits shows it, placed the same way
/// (one digit in the middle, two either side of it).
/// </summary>
public class LockedMarkerNumber : Component
{
    public SpriteRenderer? ones;
    public SpriteRenderer? tens;
    /// <summary>Pale digit pictures 0 to 9.</summary>
    public Sprite?[] number = new Sprite?[10];
    /// <summary>Where the ones digit of a two-digit number goes, as on an open marker.</summary>
    public float onesX = 0.08f;

    public override void Started()
    {
        var info = gameObject.GetComponent<MapInf>();
        var locked = info != null && info.Locked && info.Level >= 1 && info.Level <= 99;
        ones?.gameObject.SetActive(locked);
        if (!locked || ones == null) return;
        var level = info!.Level;
        if (level <= 9)
        {
            tens?.gameObject.SetActive(false);
            ones.sprite = number[level];
            return;
        }
        var p = ones.transform.localPosition;
        ones.transform.localPosition = new Vector3(onesX, p.Y, p.Z);
        ones.sprite = number[level % 10];
        if (tens != null) tens.sprite = number[level / 10];
    }
}
