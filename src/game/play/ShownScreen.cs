namespace Fruitfall.Game.Play;

/// <summary>Names of the play scene's screens as the state dump gives them (key "screen"), and of the level's end (key "end").</summary>
public static class ShownScreen
{
    public const string DumpKey = "screen";
    public const string Pause = "pause";
    public const string Win = "win";
    public const string Lose = "lose";

    public const string Won = "won";
    public const string Lost = "lost";
}
