namespace Fruitfall.Tests.Levels.Fixtures.Other;

/// <summary>A class of another name with the members of a level record.</summary>
[Serializable]
public class Stage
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
}
