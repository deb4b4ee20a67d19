using System.Globalization;
using System.Text.RegularExpressions;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// The settings a recorded input file starts with, as comments ("# seed 7", "# screens sprite",
/// "# scene play", "# level 3"), so that "--input FILE" alone replays the session. Only the
/// comment lines before the first event count; options on the command line win over them.
/// </summary>
public sealed record ScriptHeader(int? Seed, string? Screens, string? Scene, int? Level)
{
    private static readonly Regex Setting = new(@"^#\s*(seed|screens|scene|level)\s+(\S+)\s*$", RegexOptions.CultureInvariant);

    public static ScriptHeader Read(IEnumerable<string> lines)
    {
        var header = new ScriptHeader(null, null, null, null);
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0) continue;
            if (!line.StartsWith('#')) break;
            var match = Setting.Match(line);
            if (!match.Success) continue;
            var value = match.Groups[2].Value;
            header = match.Groups[1].Value switch
            {
                "seed" => header with { Seed = Whole(value, number, line) },
                "level" => header with { Level = Whole(value, number, line) },
                "screens" => header with { Screens = value },
                _ => header with { Scene = value },
            };
        }
        return header;
    }

    private static int Whole(string text, int number, string line) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"line {number}: {InputText.Quote(line)}: {InputText.WholeProblem(text)}");

    /// <summary>The header lines of a recording, with a first line that says how to replay it.</summary>
    public IEnumerable<string> Lines()
    {
        yield return $"# Fruitfall input, recorded {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)} UTC. Replay: fruitfall --input FILE";
        if (Seed is { } seed) yield return string.Create(CultureInfo.InvariantCulture, $"# seed {seed}");
        if (Screens != null) yield return $"# screens {Screens}";
        if (Scene != null) yield return $"# scene {Scene}";
        if (Level is { } level) yield return string.Create(CultureInfo.InvariantCulture, $"# level {level}");
    }
}
