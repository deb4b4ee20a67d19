using System.Text.RegularExpressions;

namespace Fruitfall.Tests;

/// <summary>
/// The folders under src/game depend on each other one way only: no folder uses a folder that
/// uses it back, directly or round a longer loop. A folder uses another when one of its files
/// names that folder's namespace (a using line, an alias or a full name), or, for the game's top
/// folder, whose namespace every folder sees unnamed, when it names one of the top folder's types.
/// </summary>
public class FolderDependencyTests
{
    private static readonly string GameFolder = Path.Combine(SourceTree.Root, "src", "game");

    [Fact]
    public void NoFolderOfTheGameUsesAFolderThatUsesItBack()
    {
        var uses = Uses();
        var loops = new List<string>();
        foreach (var start in uses.Keys.Order(StringComparer.Ordinal))
        {
            var path = LoopFrom(start, start, uses, new List<string> { start }, new HashSet<string>());
            if (path != null && path.Min(StringComparer.Ordinal) == start) loops.Add(string.Join(" -> ", path));
        }
        Assert.True(loops.Count == 0, "folders that use each other:\n" + string.Join("\n", loops) + "\n\n" + Describe(uses));
    }

    [Fact]
    public void TheSharedFolderAndTheSubsystemsNeverUseTheSceneBuilders()
    {
        var uses = Uses();
        var users = uses.Where(u => u.Key != "." && Uses(uses, u.Key, "scenes")).Select(u => u.Key).ToList();
        Assert.True(users.Count == 0, "scenes/ is used by " + string.Join(", ", users) + "\n\n" + Describe(uses));
        Assert.Empty(uses["shared"].Keys);
    }

    private static bool Uses(Dictionary<string, Dictionary<string, SortedSet<string>>> uses, string user, string used) =>
        uses.TryGetValue(user, out var u) && u.ContainsKey(used);

    /// <summary>Each folder of src/game (the top folder as "."), with the folders it uses and the files that do.</summary>
    private static Dictionary<string, Dictionary<string, SortedSet<string>>> Uses()
    {
        var files = Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(f => (path: f, folder: FolderOf(f), code: WithoutComments(File.ReadAllText(f)))).ToList();
        var folderOfNamespace = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in files)
        {
            var ns = Regex.Match(f.code, @"^namespace\s+([\w.]+)", RegexOptions.Multiline);
            if (ns.Success) folderOfNamespace[ns.Groups[1].Value] = f.folder;
        }
        var topTypes = files.Where(f => f.folder == ".")
            .SelectMany(f => Regex.Matches(f.code, @"\b(?:class|struct|enum|interface|record)\s+(\w+)").Select(m => m.Groups[1].Value)).ToHashSet();
        var uses = files.Select(f => f.folder).Distinct().ToDictionary(f => f, _ => new Dictionary<string, SortedSet<string>>());
        foreach (var f in files)
        {
            var used = Regex.Matches(f.code, @"\bFruitfall\.Game\.(\w+)").Select(m => folderOfNamespace.GetValueOrDefault("Fruitfall.Game." + m.Groups[1].Value)).OfType<string>().ToHashSet();
            if (f.folder != "." && Regex.Matches(f.code, @"\b\w+\b").Any(w => topTypes.Contains(w.Value))) used.Add(".");
            used.Remove(f.folder);
            foreach (var other in used)
            {
                if (!uses[f.folder].TryGetValue(other, out var by)) uses[f.folder][other] = by = new SortedSet<string>(StringComparer.Ordinal);
                by.Add(Path.GetFileName(f.path));
            }
        }
        return uses;
    }

    private static List<string>? LoopFrom(string start, string at, Dictionary<string, Dictionary<string, SortedSet<string>>> uses, List<string> path, HashSet<string> seen)
    {
        foreach (var next in uses.GetValueOrDefault(at)?.Keys.Order(StringComparer.Ordinal) ?? Enumerable.Empty<string>())
        {
            if (next == start) return [.. path, next];
            if (!seen.Add(next)) continue;
            var found = LoopFrom(start, next, uses, [.. path, next], seen);
            if (found != null) return found;
        }
        return null;
    }

    private static string Describe(Dictionary<string, Dictionary<string, SortedSet<string>>> uses) =>
        string.Join("\n", uses.OrderBy(u => u.Key, StringComparer.Ordinal).Select(u =>
            $"{u.Key} uses " + string.Join("; ", u.Value.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key} ({string.Join(", ", v.Value)})"))));

    private static string FolderOf(string file)
    {
        var relative = Path.GetRelativePath(GameFolder, file).Split(Path.DirectorySeparatorChar);
        return relative.Length > 1 ? relative[0] : ".";
    }

    private static string WithoutComments(string code) => Regex.Replace(code, @"//[^\n]*|/\*.*?\*/", "", RegexOptions.Singleline);
}
