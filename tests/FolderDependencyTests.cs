using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Fruitfall.Game.Controls;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Replays;
using NetArchTest.Rules;

namespace Fruitfall.Tests;

/// <summary>
/// The folders of the game (one namespace each, the top folder's being Fruitfall.Game) depend on
/// each other one way only, read from the compiled types: a folder uses another when one of its
/// types names one of the other's, in a signature or inside a method. The engine knows no game.
/// </summary>
public class FolderDependencyTests
{
    private const string Game = "Fruitfall.Game";
    private const string Shared = Game + ".Shared";
    private static readonly Assembly GameAssembly = typeof(Fruitfall.Game.StateDump).Assembly;
    private static readonly Assembly PlatformAssembly = typeof(Fruitfall.Platform.Engine).Assembly;

    /// <summary>Each folder's namespace with the namespaces of the folders its types use.</summary>
    private static readonly Lazy<Dictionary<string, SortedSet<string>>> Uses = new(ReadUses);

    [Fact]
    public void NoFolderOfTheGameUsesAFolderThatUsesItBack()
    {
        var uses = Uses.Value;
        var loops = new List<string>();
        foreach (var start in uses.Keys.Order(StringComparer.Ordinal))
        {
            var path = LoopFrom(start, start, uses, [start], []);
            if (path != null && path.Min(StringComparer.Ordinal) == start) loops.Add(string.Join(" -> ", path));
        }
        Assert.True(loops.Count == 0, "folders that use each other:\n" + string.Join("\n", loops) + "\n\n" + Describe(uses));
    }

    [Fact]
    public void TheSharedFolderAndTheSubsystemsNeverUseTheSceneBuilders()
    {
        var uses = Uses.Value;
        var scenes = Game + ".Scenes";
        var users = uses.Where(u => u.Key != Game && u.Value.Contains(scenes)).Select(u => u.Key).ToList();
        Assert.True(users.Count == 0, "the scene builders are used by " + string.Join(", ", users) + "\n\n" + Describe(uses));
        Assert.True(uses[Shared].Count == 0, Describe(uses));
    }

    /// <summary>
    /// The shared folder holds only what several folders need and cannot take from one another: a
    /// type there that one folder alone uses belongs in that folder. Constants are copied into their
    /// users when compiled and leave no trace to check, so a type that declares any is left out.
    /// </summary>
    [Fact]
    public void EverySharedTypeIsUsedByTwoFoldersOrMore()
    {
        var folders = Uses.Value.Keys.ToList();
        var lonely = new List<string>();
        foreach (var shared in GameAssembly.GetTypes().Where(t => t.Namespace == Shared && !t.IsNested && !DeclaresConstants(t)))
        {
            var users = folders.Where(f => f != Shared && TypesOf(f, folders).And().HaveDependencyOn(shared.FullName).GetTypes().Any()).ToList();
            if (users.Count < 2) lonely.Add($"{shared.Name} (used by {(users.Count == 0 ? "none" : users[0])})");
        }
        Assert.True(lonely.Count == 0, "shared types one folder alone uses: " + string.Join(", ", lonely));
    }

    [Fact]
    public void TheEngineUsesNoGameCodeAndTheGameNamesNoWindowOrPhysicsLibrary()
    {
        AssertHolds(Types.InAssembly(PlatformAssembly).ShouldNot().HaveDependencyOn(Game).GetResult(), "the engine uses the game");
        AssertHolds(Types.InAssembly(GameAssembly).ShouldNot().HaveDependencyOnAny("Raylib_cs", "nkast.Aether").GetResult(),
            "the game names the window or physics library instead of going through the engine");
    }

    /// <summary>
    /// The engine spells no name of this game's: none of its keys and none of its files, read from
    /// the engine's compiled text. The pointer's verbs and the d-pad's ways of the engine's own
    /// script format (up, down, left, right) are words the game's arrow keys share, so they are left out.
    /// </summary>
    [Fact]
    public void TheEngineSpellsNoKeyOrFileNameOfTheGame()
    {
        var engineWords = new[] { "up", "down", "left", "right" };
        var keys = typeof(GameKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        var files = new[] { FileUtils.FolderName, FileUtils.FileName, DailyBook.FileName, ReplayFile.FolderName, "prefs.json" };
        var words = TextOf(PlatformAssembly).SelectMany(t => t.Split(WordBreaks, StringSplitOptions.RemoveEmptyEntries));
        var spelled = words.Intersect(keys.Except(engineWords).Concat(files), StringComparer.OrdinalIgnoreCase).ToList();
        Assert.True(spelled.Count == 0, "the engine spells the game's " + string.Join(", ", spelled));
    }

    private static readonly char[] WordBreaks = " \t\n\"'(){}[]:;,!?/\\".ToCharArray();

    /// <summary>Every text literal compiled into <paramref name="assembly"/>.</summary>
    private static HashSet<string> TextOf(Assembly assembly)
    {
        using var file = new PEReader(File.OpenRead(assembly.Location));
        var reader = file.GetMetadataReader();
        var texts = new HashSet<string>(StringComparer.Ordinal);
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            texts.Add(reader.GetUserString(handle));
        return texts;
    }

    private static bool DeclaresConstants(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly).Any(f => f.IsLiteral) && !type.IsEnum;

    private static void AssertHolds(TestResult result, string what) =>
        Assert.True(result.IsSuccessful, what + ": " + string.Join(", ", result.FailingTypeNames ?? []));

    private static Dictionary<string, SortedSet<string>> ReadUses()
    {
        var folders = GameAssembly.GetTypes().Select(t => t.Namespace).OfType<string>()
            .Where(n => n == Game || n.StartsWith(Game + ".", StringComparison.Ordinal)).Distinct().ToList();
        var uses = folders.ToDictionary(f => f, _ => new SortedSet<string>(StringComparer.Ordinal));
        foreach (var user in folders)
            foreach (var used in folders.Where(f => f != user))
            {
                var of = TypesOf(user, folders).And();
                var users = used == Game ? of.HaveDependencyOnAny(TopTypes()) : of.HaveDependencyOn(used);
                if (users.GetTypes().Any()) uses[user].Add(used);
            }
        return uses;
    }

    /// <summary>
    /// The types of a folder, with the types nested in them. The library picks types by the start of
    /// their full name, so a namespace is given with its closing dot (Levels is not LevelSelect), and
    /// the top folder's, which starts every other's, is given without the others.
    /// </summary>
    private static PredicateList TypesOf(string folder, List<string> folders)
    {
        var types = Types.InAssembly(GameAssembly).That().ResideInNamespace(folder + ".");
        if (folder == Game)
            foreach (var other in folders.Where(f => f != Game)) types = types.And().DoNotResideInNamespace(other + ".");
        return types;
    }

    /// <summary>The full names of the top folder's types: a dependency on the top folder is one on them.</summary>
    private static string[] TopTypes() =>
        GameAssembly.GetTypes().Where(t => t.Namespace == Game && !t.IsNested).Select(t => t.FullName!).ToArray();

    private static List<string>? LoopFrom(string start, string at, Dictionary<string, SortedSet<string>> uses, List<string> path, HashSet<string> seen)
    {
        foreach (var next in uses.GetValueOrDefault(at) ?? [])
        {
            if (next == start) return [.. path, next];
            if (!seen.Add(next)) continue;
            var found = LoopFrom(start, next, uses, [.. path, next], seen);
            if (found != null) return found;
        }
        return null;
    }

    private static string Describe(Dictionary<string, SortedSet<string>> uses) =>
        string.Join("\n", uses.OrderBy(u => u.Key, StringComparer.Ordinal).Select(u => $"{u.Key} uses {string.Join(", ", u.Value)}"));
}
