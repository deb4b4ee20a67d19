using Fruitfall.Game.Levels;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Levels;

/// <summary>
/// Real reasons for a save to fail. Tests run as root, where taking away write permission stops
/// nothing, so each one puts something in the way the file system itself refuses.
/// </summary>
internal static class SaveObstacles
{
    public const string FolderIsAFile = "the DataFile folder is a file";
    public const string LockPlaceIsAFolder = "a folder stands where the lock file goes";
    public const string ProgressFilePlaceIsAFolder = "a folder stands where the progress file goes";

    public static TheoryData<string> Names => new()
    {
        FolderIsAFile, LockPlaceIsAFolder, ProgressFilePlaceIsAFolder,
    };

    /// <summary>Puts the obstacle in the data folder of <paramref name="folder"/>.</summary>
    public static void Put(string name, TempFolder folder)
    {
        string dataFile = FileUtils.FolderIn(folder.Path);
        string lockFile = folder.ProgressFile + FileLock.Suffix;
        switch (name)
        {
            case FolderIsAFile:
                if (Directory.Exists(dataFile))
                    Directory.Delete(dataFile, recursive: true);
                File.WriteAllText(dataFile, "not a folder");
                break;
            case LockPlaceIsAFolder:
                if (File.Exists(lockFile)) File.Delete(lockFile);
                Directory.CreateDirectory(lockFile);
                break;
            case ProgressFilePlaceIsAFolder:
                if (File.Exists(folder.ProgressFile))
                    File.Delete(folder.ProgressFile);
                Directory.CreateDirectory(folder.ProgressFile);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name));
        }
    }

    /// <summary>Takes the obstacle away again, leaving a folder a save can write into.</summary>
    public static void Remove(string name, TempFolder folder)
    {
        string dataFile = FileUtils.FolderIn(folder.Path);
        string lockFile = folder.ProgressFile + FileLock.Suffix;
        switch (name)
        {
            case FolderIsAFile:
                File.Delete(dataFile);
                Directory.CreateDirectory(dataFile);
                break;
            case LockPlaceIsAFolder:
                Directory.Delete(lockFile);
                break;
            case ProgressFilePlaceIsAFolder:
                Directory.Delete(folder.ProgressFile);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name));
        }
    }
}
