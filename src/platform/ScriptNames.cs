namespace Fruitfall.Platform;

/// <summary>One lower-case name for each value of <typeparamref name="T"/>, as input scripts and recordings write it.</summary>
public sealed class ScriptNames<T> where T : struct, Enum
{
    private readonly (T value, string name)[] _table;

    public ScriptNames(params (T value, string name)[] table) { _table = table; }

    public string NameOf(T value) => _table.First(t => EqualityComparer<T>.Default.Equals(t.value, value)).name;

    public bool TryParse(string name, out T value)
    {
        foreach (var (v, n) in _table)
            if (n == name) { value = v; return true; }
        value = default;
        return false;
    }

    /// <summary>Every name, in the order of the table, for messages and help.</summary>
    public string AllNames => string.Join(", ", _table.Select(t => t.name));
}
