namespace Fruitfall.Tests.Levels.Fixtures.DoubleTime;

/// <summary>A level record whose time limit is a Double, not a Single.</summary>
[Serializable]
public class Map
{
    public int Level;
    public int TargetScore;
    public double LimitTime;
    public int[] Fruits = { 1, 2, 3, 4, 5 };
    public int Freeze;
    public int Power1;
    public int Power2;
    public int Power3;
    public int Stars;
    public bool Locked;
    public int HightScore;
}
