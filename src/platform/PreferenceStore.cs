namespace Fruitfall.Platform;

/// <summary>
/// Named whole numbers kept in a small JSON file, whose path the game gives. A missing file reads
/// as the defaults, a bad entry costs only its own key, and a file that does not parse gives the
/// entries read before the fault. Every write takes the file's lock, reads it again, changes only
/// the keys this run set and keeps every other entry as it stands (another copy of the game may
/// have written some); a file that did not parse is kept aside as "name.unreadable-N", not
/// written over. A write that fails leaves the game running; the values hold for the run and go
/// with the next write.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Far more than the file's few named numbers take.</summary>
    private const int MaxFileBytes = 64 * 1024;

    private readonly string? _path;
    private PreferenceEntries? _read;
    // Set this run and not yet written.
    private readonly Dictionary<string, int> _set = new(StringComparer.Ordinal);
    private bool _failedBefore;

    public PreferenceStore(string path) { _path = path; }

    private PreferenceStore() { _path = null; }

    /// <summary>A store that keeps its values in memory only, for a run without a file of its own.</summary>
    public static PreferenceStore InMemory() => new();

    public string? FilePath => _path;

    /// <summary>The last write error, or null when the last write succeeded.</summary>
    public string? LastError { get; private set; }

    /// <summary>Raised with the reason at the first write that fails, so the player can be told once.</summary>
    public event Action<string>? FirstWriteFailed;

    private PreferenceEntries Read => _read ??= ReadFile();

    public int GetInt(string key, int defaultValue) =>
        _set.TryGetValue(key, out var set) ? set : Read.TryGetInt(key, out var stored) ? stored : defaultValue;

    public bool HasKey(string key) => _set.ContainsKey(key) || Read.TryGetInt(key, out _);

    public void SetInt(string key, int value)
    {
        _set[key] = value;
        Write();
    }

    private PreferenceEntries ReadFile()
    {
        if (_path is null) return PreferenceEntries.Of(null);
        try
        {
            return PreferenceEntries.Of(SafeFile.Read(_path, MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return PreferenceEntries.Of(null);
        }
    }

    private void Write()
    {
        if (_path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (FileLock.Take(_path))
            {
                PreferenceEntries now = ReadForWriting(_path);
                foreach (var (key, value) in _set) now.Set(key, value);
                string file = _path;
                if (!now.Parsed) SafeFile.KeepAside(_path);
                else if (File.Exists(_path)) file = SafeFile.Target(_path);
                SafeFile.Replace(file, now.ToJson(), keepBackup: false);
                _read = now;
            }
            _set.Clear();
            LastError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = e.Message;
            if (!_failedBefore) FirstWriteFailed?.Invoke(e.Message);
            _failedBefore = true;
        }
    }

    /// <summary>
    /// The file as it is now. One too long to be preferences counts as not parsed, and so does
    /// anything at the path that shows no bytes (an empty file, a named pipe, a device, a link to
    /// nothing): none is written over or through.
    /// </summary>
    private static PreferenceEntries ReadForWriting(string path)
    {
        bool somethingThere = File.Exists(path) || new FileInfo(path).LinkTarget is not null;
        if (!somethingThere) return PreferenceEntries.Of(null);
        try
        {
            return PreferenceEntries.Of(SafeFile.Read(path, MaxFileBytes) ?? Array.Empty<byte>());
        }
        catch (InvalidDataException)
        {
            return PreferenceEntries.Of(Array.Empty<byte>());
        }
    }
}
