namespace Fruitfall.Tests.Levels.Fixtures.MissingStars;

/// <summary>A level record of a build that has no Stars member.</summary>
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
    public bool Locked;
    public int HightScore;
}
