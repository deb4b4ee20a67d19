using Fruitfall.Platform;

namespace Fruitfall.Game.LevelSelect;

/// <summary>Carried by every marker of the grouped level map: which level it starts and whether it was locked when drawn.</summary>
public class MapInf : Component
{
    public int Level;
    public bool Locked;
}
