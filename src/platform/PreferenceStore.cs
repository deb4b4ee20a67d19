using System.Text;

namespace Fruitfall.Platform;

/// <summary>
/// Named integers kept in a small JSON file. A missing or damaged file reads as the defaults, and
/// a bad entry only costs its own key;
/// every write replaces the file atomically, and a write that fails leaves the game running.
/// </summary>
public sealed class PreferenceStore
{
    private readonly string _path;
    private Dictionary<string, int>? _values;

    public PreferenceStore(string path) { _path = path; }

    public string FilePath => _path;

    /// <summary>The last write error, or null when the last write succeeded.</summary>
    public string? LastError { get; private set; }

    private Dictionary<string, int> Values => _values ??= Read();

    /// <summary>
    /// Reads the file key by key: an entry that is not a whole number in range is left out (and
    /// reads as its default) without costing the others.
    /// </summary>
    private Dictionary<string, int> Read()
    {
        try
        {
            return File.Exists(_path) ? PreferenceFile.Read(File.ReadAllText(_path)) : new Dictionary<string, int>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new Dictionary<string, int>();
        }
    }

    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        Values[key] = value;
        Write();
    }

    private void Write()
    {
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            var bytes = Encoding.UTF8.GetBytes(PreferenceFile.Write(Values));
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, _path, overwrite: true);
            LastError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = e.Message;
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }
}
