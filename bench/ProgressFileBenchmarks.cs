using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Fruitfall.Game.Levels;

namespace Fruitfall.Bench;

/// <summary>
/// Saving and loading the 84-record level list: our writer and reader beside the platform's
/// binary formatter, in memory and through real files. Our file save also takes the file's lock,
/// reads the old file to see whether another copy changed it, flushes to the disk and keeps a
/// backup, so the formatter's file save flushes too.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ProgressFileBenchmarks
{
#pragma warning disable SYSLIB0011 // the formatter is the reference we measure against
    private readonly BinaryFormatter _formatter = new();
    private List<Map> _maps = null!;
    /// <summary>
    /// Both encoded forms are kept from set-up, so the decode benchmarks are not charged for
    /// encoding.
    /// </summary>
    private byte[] _ourBytes = null!;
    private byte[] _formatterBytes = null!;
    private string _folder = null!;
    private string _ourPath = null!;
    private string _formatterPath = null!;

    [GlobalSetup]
    public void SetUp()
    {
        // Each benchmark runs in a project generated for it, without this project's switch.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _maps = LevelTable.Build(LevelTableGeneration.Older);
        _ourBytes = ProgressFileWriter.Encode(_maps);
        using (var buffer = new MemoryStream())
        {
            _formatter.Serialize(buffer, _maps);
            _formatterBytes = buffer.ToArray();
        }
        _folder = Path.Combine(Path.GetTempPath(), "fruitfall-bench-" + Guid.NewGuid().ToString("N"));
        // File.WriteAllBytes below creates no missing directory, so this write into the folder has
        // to come before it.
        LevelTable.Write(_folder, _maps);
        _ourPath = FileUtils.PathIn(_folder);
        _formatterPath = Path.Combine(FileUtils.FolderIn(_folder), "Formatter.dat");
        File.WriteAllBytes(_formatterPath, _formatterBytes);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true), BenchmarkCategory("encode in memory")]
    public byte[] FormatterEncode()
    {
        // The stream starts empty on each call, so its growth and the final copy by ToArray count
        // towards the formatter's time and bytes.
        using var buffer = new MemoryStream();
        _formatter.Serialize(buffer, _maps);
        return buffer.ToArray();
    }

    [Benchmark, BenchmarkCategory("encode in memory")]
    public byte[] OurEncode() => ProgressFileWriter.Encode(_maps);

    /// <summary>
    /// The stream wraps the existing array without copying it, and the result is returned so that
    /// the work cannot be optimised away.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("decode in memory")]
    public object FormatterDecode() => _formatter.Deserialize(new MemoryStream(_formatterBytes));

    [Benchmark, BenchmarkCategory("decode in memory")]
    public List<Map> OurDecode() => ProgressFileReader.Decode(_ourBytes, "bench");

    [Benchmark(Baseline = true), BenchmarkCategory("save to file")]
    public void FormatterSave()
    {
        // FileMode.Create truncates the file left by the previous call, so each save writes from
        // the start.
        using var file = new FileStream(_formatterPath, FileMode.Create, FileAccess.Write);
        _formatter.Serialize(file, _maps);
        file.Flush(flushToDisk: true);
    }

    /// <summary>
    /// A new FileUtils for each call keeps one instance's fields from carrying over to the next
    /// save.
    /// </summary>
    [Benchmark, BenchmarkCategory("save to file")]
    public void OurSave() => new FileUtils { path = _ourPath, Maps = _maps }.Save();

    [Benchmark(Baseline = true), BenchmarkCategory("load from file")]
    public object FormatterLoad()
    {
        using var file = new FileStream(_formatterPath, FileMode.Open, FileAccess.Read);
        return _formatter.Deserialize(file);
    }

    [Benchmark, BenchmarkCategory("load from file")]
    public List<Map> OurLoad() => new FileUtils { path = _ourPath }.load();
#pragma warning restore SYSLIB0011
}
