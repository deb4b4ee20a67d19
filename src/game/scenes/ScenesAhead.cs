using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// On the loading scene: asks for every picture and sound of the scenes to come, one scene a frame
/// from the second frame on (the first frame shows at once), by rehearsing each scene's build.
/// The window makes what was asked for on worker threads and has it ready before it is needed.
/// </summary>
public sealed class ScenesAhead : Component
{
    private static readonly string[] Ahead = [SceneNames.Welcome, SceneNames.SelectMap, SceneNames.Play];
    private int _frame;

    public override void Update()
    {
        var next = _frame++ - 1;
        if (next < 0) return;
        if (next >= Ahead.Length) { enabled = false; return; }
        if (Engine.HasScene(Ahead[next])) Engine.RehearseScene(Ahead[next]);
    }
}
