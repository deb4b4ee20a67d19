using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// A component of which one live instance exists and survives scene loads: the first one the
/// game meets stays; every copy a later scene brings removes itself when it is created.
/// </summary>
public class BDontDestroySingleton<T> : Component where T : Component
{
    /// <summary>This run's live instance of T (see <see cref="RunState"/>).</summary>
    private sealed class Kept
    {
        public T? instance;
    }

    private static T? _instance
    {
        get => RunState.Of<Kept>().instance;
        set => RunState.Of<Kept>().instance = value;
    }
    public static readonly object Lock = new();

    /// <summary>Run by a duplicate just before it removes itself.</summary>
    public Action? LoadedAction;

    /// <summary>The live instance, found among the loaded scenes' active objects when not yet known; null when none exists.</summary>
    public static T? Instance
    {
        get
        {
            lock (Lock)
            {
                if (!Exists(_instance))
                {
                    var engine = Platform.Engine.Running;
                    _instance = engine.FindActiveComponent<T>();
                    if (_instance != null) engine.KeepAcrossLoads(_instance.gameObject);
                }
                return Exists(_instance) ? _instance : null;
            }
        }
    }

    public override void Created()
    {
        if (!Exists(_instance))
        {
            _instance = this as T;
            KeepAcrossLoads(gameObject);
        }
        else if (!ReferenceEquals(_instance, this))
        {
            LoadedAction?.Invoke();
            Engine.DestroyNow(gameObject);
        }
    }
}
