namespace Fruitfall.Game.Levels;

/// <summary>
/// Numbers objects as the platform's binary formatter does, so our streams carry the same ids:
/// every lookup of an object other than the one looked up just before takes the next number,
/// even when the object already has one, and a new object keeps the number it took.
/// </summary>
internal sealed class FormatterObjectIds
{
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private int _counter;
    private object? _previous;
    private int _previousId;

    /// <param name="lastUsedId">The highest id already given out (to the root, library and so on).</param>
    public FormatterObjectIds(int lastUsedId) => _counter = lastUsedId;

    /// <summary>The id of <paramref name="value"/>; <paramref name="isNew"/> is true the first time it is met.</summary>
    public int IdOf(object value, out bool isNew)
    {
        isNew = false;
        if (ReferenceEquals(value, _previous))
            return _previousId;

        _counter++;
        if (!_ids.TryGetValue(value, out int id))
        {
            id = _counter;
            _ids.Add(value, id);
            isNew = true;
        }
        _previous = value;
        _previousId = id;
        return id;
    }

    /// <summary>The id given to <paramref name="value"/> earlier.</summary>
    public int this[object value] => _ids[value];
}
