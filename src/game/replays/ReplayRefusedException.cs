namespace Fruitfall.Game.Replays;

/// <summary>A replay the game will not play, with the reason as a player reads it ("it is damaged: ...").</summary>
public sealed class ReplayRefusedException(string reason) : Exception(reason);
