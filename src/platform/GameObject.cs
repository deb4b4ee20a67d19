namespace Fruitfall.Platform;

/// <summary>A named scene object (placeholder until the platform lands).</summary>
public sealed class GameObject
{
    public string name = "";
}
