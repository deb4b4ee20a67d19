namespace Fruitfall.Platform;

/// <summary>
/// The class-wide state of one run of the game: what outlives scene loads (the game state, the
/// music flag, the level lists, the kept objects). Each class that keeps such state asks for its
/// own part by type; a part is made on first use, so a new engine starts with fresh values and
/// nothing carries over from one run, or one test, to the next.
/// </summary>
public sealed class RunState
{
    // Game code reads its state many times a frame, so a part is found by a number its type is
    // given once (an array index), not looked up by type.
    private static int _typesSeen;

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _typesSeen) - 1;
    }

    private object?[] _parts = new object?[16];
    private readonly Lock _adding = new();

    /// <summary>The running engine's part of type <typeparamref name="T"/> (see <see cref="Engine.Running"/>).</summary>
    public static T Of<T>() where T : class, new() => Engine.Running.RunState.Get<T>();

    /// <summary>This run's part of type <typeparamref name="T"/>, made with its initial values on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        var index = Slot<T>.Index;
        var parts = _parts;
        return index < parts.Length && parts[index] is T part ? part : Add<T>(index);
    }

    private T Add<T>(int index) where T : class, new()
    {
        lock (_adding)
        {
            if (index >= _parts.Length) Array.Resize(ref _parts, Math.Max(index + 1, _parts.Length * 2));
            return (T)(_parts[index] ??= new T());
        }
    }
}
