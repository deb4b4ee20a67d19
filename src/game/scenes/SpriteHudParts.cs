using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The sprite HUD's objects that the countdown and the screens are wired to.</summary>
internal sealed record SpriteHudParts(GameObject Root, GameObject PauseButton, GameObject TimeBar, GameObject TimeBarEnd);
