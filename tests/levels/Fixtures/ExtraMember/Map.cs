namespace Fruitfall.Tests.Levels.Fixtures.ExtraMember;

/// <summary>A level record of a build with a twelfth member.</summary>
[Serializable]
public class Map
{
    public int Level;
    public int TargetScore;
    public float LimitTime;
    public int[] Fruits = { 1, 2, 3, 4, 5 };
    public int Freeze;
    public int Power1;
    public int Power2;
    public int Power3;
    public int Stars;
    public bool Locked;
    public int HightScore;
    public int Coins;
}
