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

    /// <summary>Raised with the reason at the first write that fails, so the player can be told once.</summary>
    public event Action<string>? FirstWriteFailed;

    private bool _failedBefore;

    private Dictionary<string, int> Values => _values ??= Read();

    /// <summary>
    /// Reads the file key by key: an entry that is not a whole number in range is left out (and
    /// reads as its default) without costing the others.
    /// </summary>
    private Dictionary<string, int> Read()
    {
        try
        {
            return File.Exists(_path) && ReadSmall(_path) is { } text ? PreferenceFile.Read(text) : new Dictionary<string, int>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new Dictionary<string, int>();
        }
    }

    /// <summary>
    /// The file's text, or null when it is longer than a few settings can ever be (a damaged
    /// file, or a link to a device that never ends, would otherwise be read until memory runs out)
    /// or is no plain file: opening a named pipe would wait for a writer, perhaps for ever.
    /// </summary>
    private static string? ReadSmall(string path)
    {
        if (FileFacts.IsNeitherFileNorFolder(path)) return null;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxFileBytes + 1];
        var length = 0;
        for (int read; length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0;)
            length += read;
        if (length > MaxFileBytes) return null;
        // Decoded as File.ReadAllText decodes, byte order marks included.
        using var reader = new StreamReader(new MemoryStream(buffer, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Far more than the file's few named numbers take.</summary>
    private const int MaxFileBytes = 64 * 1024;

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
            // Opening a named pipe to write would wait for a reader, perhaps for ever.
            if (FileFacts.IsNeitherFileNorFolder(temp))
                throw new IOException($"\"{temp}\" is a named pipe, socket or device, not a file");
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
            if (!_failedBefore) FirstWriteFailed?.Invoke(e.Message);
            _failedBefore = true;
            try { File.Delete(temp); } catch (Exception) { /* nothing more to do */ }
        }
    }
}
