namespace Fruitfall.Game.Levels;

/// <summary>
/// The record of one level: what it asks and what the player has achieved on it. Its full name
/// (namespace included) is written into every progress file, so it keeps this namespace.
/// </summary>
[Serializable]
public class Map
{
    public int Level;
    public int TargetScore;
    public float LimitTime;
    public int[] Fruits = new int[5];
    public int Freeze;
    public int Power1;
    public int Power2;
    public int Power3;
    public int Stars;
    public bool Locked;
    public int HightScore;
}
