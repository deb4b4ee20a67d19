using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>What the play scene's screens hand to the board: the overlay the pause button and Escape show.</summary>
public sealed record PlayScreensParts(GameObject PauseOverlay);
