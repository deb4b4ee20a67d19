namespace Fruitfall.Tests.Levels.Fixtures.OtherBuild;

/// <summary>A level record as another build of the game would name it: same members, other namespace and library.</summary>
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
