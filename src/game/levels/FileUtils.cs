namespace Fruitfall.Game.Levels;

/// <summary>
/// Keeps the ordered list of level records in the progress file "DataFile/MapData.dat" under the
/// data folder. One object serves one read or one write.
/// </summary>
public class FileUtils
{
    public const string FolderName = "DataFile";
    public const string FileName = "MapData.dat";

    /// <summary>The list that <see cref="Save"/> writes; a caller may put its own list here.</summary>
    public List<Map> Maps = new();

    /// <summary>Full path of the progress file; set it before any read or write.</summary>
    public string path = "";

    /// <summary>The folder that holds the progress file.</summary>
    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>The progress file's full path for a data folder.</summary>
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

    /// <summary>
    /// Reads the existing file at <see cref="path"/> (never creating it) and returns its records.
    /// <see cref="Maps"/> is not changed. Raises <see cref="ProgressFileException"/> when the file
    /// is missing or is not a list of level records.
    /// </summary>
    public List<Map> load() => ProgressFileReader.Read(path);

    /// <summary>Replaces the file at <see cref="path"/> with the records of <see cref="Maps"/>.</summary>
    public void Save() => ProgressFileSaver.Save(path, Maps);

    /// <summary>
    /// Puts <paramref name="map"/> itself in the place of the first record of its level, then
    /// saves; the file is written also when no record has that level.
    /// </summary>
    public void Update(Map map)
    {
        for (int i = 0; i < Maps.Count; i++)
        {
            if (Maps[i].Level == map.Level)
            {
                Maps[i] = map;
                break;
            }
        }
        Save();
    }
}
