namespace Fruitfall.Game.Shared;

/// <summary>
/// Things made once per key for the whole run, remembered in the order they were first asked
/// for, so a reader can pick up the ones added since it last looked. Safe from any thread.
/// </summary>
internal sealed class Catalogue<T> where T : class
{
    private readonly Dictionary<string, T> _byKey = new(StringComparer.Ordinal);
    private readonly List<T> _inOrder = new();
    private readonly Lock _lock = new();

    public int Count
    {
        get { lock (_lock) return _inOrder.Count; }
    }

    public T GetOrAdd(string key, Func<string, T> make)
    {
        lock (_lock)
        {
            if (_byKey.TryGetValue(key, out var known)) return known;
            var made = make(key);
            _byKey[key] = made;
            _inOrder.Add(made);
            return made;
        }
    }

    public void CopyNewer(int known, List<T> into)
    {
        lock (_lock)
            for (var i = known; i < _inOrder.Count; i++) into.Add(_inOrder[i]);
    }
}
