namespace Fruitfall.Platform;

/// <summary>
/// Another copy of the game held a file's lock (<see cref="FileLock"/>) for longer than a save
/// takes, so nothing was read or written.
/// </summary>
public sealed class FileBusyException : IOException
{
    public FileBusyException(string path, TimeSpan waited, Exception inner)
        : base($"another copy of the game was writing \"{path}\" and did not finish within {waited.TotalSeconds:0.#} s", inner)
    {
    }
}
