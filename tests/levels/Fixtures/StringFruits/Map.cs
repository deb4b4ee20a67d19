namespace Fruitfall.Tests.Levels.Fixtures.StringFruits;

/// <summary>A level record whose fruit kinds are names, not numbers.</summary>
[Serializable]
public class Map
{
    public int Level;
    public int TargetScore;
    public float LimitTime;
    public string[] Fruits = { "apple", "pear", "plum", "lime", "fig" };
    public int Freeze;
    public int Power1;
    public int Power2;
    public int Power3;
    public int Stars;
    public bool Locked;
    public int HightScore;
}
