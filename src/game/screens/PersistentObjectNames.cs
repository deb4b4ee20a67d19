namespace Fruitfall.Game.Screens;

/// <summary>Names of the objects that outlive scenes, for the parts of the game that look them up.</summary>
public static class PersistentObjectNames
{
    /// <summary>The sound holder's object; its first audio source is the background music.</summary>
    public const string SoundHolder = "SoundEff";
}
