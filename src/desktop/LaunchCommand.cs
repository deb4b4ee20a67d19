/*
 * Turns the argument array into a `LaunchRequest`. `Read` lets the root command parse the
 * arguments, and the custom parsers below add their complaints to the parse result, where they are
 * joined into one refusal. Help, version and the desktop entry are answered next, before any check
 * of what the options mean. Otherwise the values go as a `RawLaunch` to `LaunchChecks.Check`, with
 * null for what the player left out, so that an input file or replay can supply the setting before
 * a default does.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using System.Text.RegularExpressions;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// The command line of the game. System.CommandLine reads the options and their types;
/// <see cref="LaunchChecks"/> then checks what they mean (scene names, files, folders) before
/// anything runs or is written.
/// </summary>
public sealed class LaunchCommand
{
    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "where progress and preferences live (default: the per-user data folder + Fruitfall)",
        HelpName = "DIR",
    };

    /// <summary>
    /// The default here does not reach the checks: `Given` turns it into null, and `LaunchChecks`
    /// falls back to the same value only after looking at the input file's header. Change the
    /// default in both places together.
    /// </summary>
    private readonly Option<string> _screens = new("--screens")
    {
        Description = "which generation of screens the scenes use",
        DefaultValueFactory = _ => ScreenGenerationNames.Sprite,
    };

    /// <summary>
    /// Null when left out; the seed then comes from the input file's header, or else from
    /// `clockSeed`.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed") { Description = "fix the random source (default: from the clock)", HelpName = "N", CustomParser = WholeNumber };
    private readonly Option<bool> _headless = new("--headless") { Description = "no window; the steps of 1/60 s run as fast as they can" };
    /// <summary>
    /// Only the number's form is checked while parsing: `--frames 0` parses, and is refused
    /// afterwards by `LaunchChecks`.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames") { Description = "stop after N steps of 1/60 s", HelpName = "N", CustomParser = WholeNumber };

    private readonly Option<string> _scene = new("--scene")
    {
        Description = "start in a scene (for testing): " + string.Join(", ", SceneNames.All),
        HelpName = "NAME",
        DefaultValueFactory = _ => SceneNames.Loading,
    };

    private readonly Option<int?> _level = new("--level") { Description = $"with --scene play: the level to play (1-{LevelTable.LevelCount})", HelpName = "N", CustomParser = WholeNumber };
    private readonly Option<string?> _input = new("--input")
    {
        Description = "scripted pointer, keys and gamepad, by step; the settings a recording starts with apply where no option gives them",
        HelpName = "FILE",
    };

    private readonly Option<string?> _record = new("--record")
    {
        Description = "write what the player does, in the --input format, with the seed, screens, scene and level it started with",
        HelpName = "FILE",
    };

    /// <summary>
    /// Repeated options gather in one list: `--dump 0:a.json --dump 5:b.json` gives two targets.
    /// </summary>
    private readonly Option<List<FrameTarget>> _dumps = new("--dump")
    {
        Description = "write the game state as JSON after that frame has run (repeatable; frames count from 0)",
        HelpName = "FRAME:FILE",
        CustomParser = ParseTargets,
    };

    private readonly Option<List<FrameTarget>> _screenshots = new("--screenshot")
    {
        Description = "save a PNG of the window after that frame is drawn (repeatable; window only)",
        HelpName = "FRAME:FILE",
        CustomParser = ParseTargets,
    };

    private readonly Option<string?> _audio = new("--audio")
    {
        Description = "write the run's mixed sound as a WAV file (44.1 kHz, 16-bit, mono), in the window or headless",
        HelpName = "FILE.wav",
    };

    private readonly Option<string?> _watch = new("--watch")
    {
        Description = "watch a kept replay (replays/level-NN.txt in the data folder, or one sent to you) with its own seed, screens and level; Space pauses, 1, 2 and 4 set the speed, R restarts, Escape exits",
        HelpName = "FILE",
    };

    /// <summary>
    /// Kept as text; `LaunchChecks` parses the date, and refuses the option beside `--input`,
    /// `--watch`, `--seed`, `--scene` or `--level`.
    /// </summary>
    private readonly Option<string?> _daily = new("--daily")
    {
        Description = "play that date's daily challenge, the same board for every player (the title's \"daily\" plays today's, the date in UTC)",
        HelpName = "YYYY-MM-DD",
    };

    private readonly Option<WindowSize?> _window = new("--window")
    {
        Description = "the window's size in pixels, such as 600x1000; kept for later runs as a resized window's size is",
        HelpName = "WIDTHxHEIGHT",
        CustomParser = ParseWindowSize,
    };

    private readonly Option<bool> _installDesktopEntry = new("--install-desktop-entry")
    {
        Description = "add Fruitfall to your desktop's menu (a desktop entry and the icon in your XDG data folder), then exit",
    };

    /// <summary>
    /// `RootCommand` brings the help and version options itself, and `Read` relies on them.
    /// `Controls` can be used here although it is declared below, because it is a constant.
    /// </summary>
    private readonly RootCommand _root = new($"Fruitfall {ProgramVersion.Number}: link fruits of one kind into chains before the time runs out.\n\n{Controls}");

    /// <summary>How the game is played, shown by --help: the mouse, the keyboard and a gamepad all play the whole game.</summary>
    private const string Controls =
        "Mouse: drag across neighbouring fruits of one kind (diagonals too), let go to clear; click buttons.\n" +
        "Keyboard: arrows or Tab / Shift+Tab move the focus, Enter or Space presses; on the board the arrows move\n" +
        "  the cursor (diagonals on Q, E, Z, C and keypad 7, 9, 1, 3), Enter or Space starts and ends a chain;\n" +
        "  Escape pauses, backs out of the level select or quits from the title; F11 full screen; F3 frame times.\n" +
        "Gamepad: d-pad or left stick moves the focus and the cursor (the stick in eight directions), A presses\n" +
        "  or starts and ends a chain, B backs out of the level select, the settings card or the pause card, Start pauses.";

    public LaunchCommand()
    {
        // This covers only the command line. A screens name from an input file's header bypasses
        // it, so `LaunchChecks` tests the name again; scene names are tested only there.
        _screens.AcceptOnlyFromAmong(ScreenGenerationNames.All);
        // An option must be added to the root to be recognised; without its line here, using it
        // would be reported as an unknown argument.
        _root.Add(_dataDir);
        _root.Add(_screens);
        _root.Add(_seed);
        _root.Add(_headless);
        _root.Add(_frames);
        _root.Add(_scene);
        _root.Add(_level);
        _root.Add(_input);
        _root.Add(_record);
        _root.Add(_dumps);
        _root.Add(_screenshots);
        _root.Add(_audio);
        _root.Add(_watch);
        _root.Add(_daily);
        _root.Add(_window);
        _root.Add(_installDesktopEntry);
    }

    /// <summary>Reads the arguments. <paramref name="clockSeed"/> gives the seed when none is given.</summary>
    public LaunchRequest Read(string[] args, Func<int> clockSeed)
    {
        // Errors must be looked at before the action, because the library also sets an action for
        // a failed parse, which the later test would take for help.
        var result = _root.Parse(args);
        if (result.Errors.Count > 0)
            return LaunchRequest.Fail(OneLine(string.Join("; ", result.Errors.Select(e => Describe(e).TrimEnd('.')).Distinct())));
        // With no errors, an action on the result is the help or version option's.
        if (result.Action != null)
            return LaunchRequest.Help(output => result.Invoke(new InvocationConfiguration { Output = output }));
        // Returns before `LaunchChecks` runs, so an unknown scene name given beside this option
        // does not stop the installation.
        if (result.GetValue(_installDesktopEntry)) return LaunchRequest.Install();

        // The arguments go by position, and neighbours such as the input and record files share a
        // type, so a swapped pair would still compile. The lists become empty rather than null
        // because the checks count and loop over them.
        var raw = new RawLaunch(
            result.GetValue(_dataDir),
            Given(result, _screens),
            result.GetValue(_seed),
            result.GetValue(_headless),
            result.GetValue(_frames),
            Given(result, _scene),
            result.GetValue(_level),
            result.GetValue(_input),
            result.GetValue(_record),
            result.GetValue(_dumps) ?? new List<FrameTarget>(),
            result.GetValue(_screenshots) ?? new List<FrameTarget>(),
            result.GetValue(_audio),
            result.GetValue(_watch),
            result.GetValue(_daily),
            result.GetValue(_window));
        return LaunchChecks.Check(raw, clockSeed);
    }

    /// <summary>The option's value when it is on the command line; null when only its default would apply.</summary>
    private static string? Given(ParseResult result, Option<string> option) =>
        result.GetResult(option) is { Implicit: false } ? result.GetValue(option) : null;

    /// <summary>An error as the player reads it: naming the option it is about.</summary>
    private static string Describe(ParseError error)
    {
        // An error added by a custom parser belongs to the option's argument, so the name is found
        // one level up, on the parent.
        var option = error.SymbolResult switch
        {
            OptionResult o => o.Option.Name,
            ArgumentResult { Parent: OptionResult o } => o.Option.Name,
            _ => null,
        };
        // The name is put in front only when the message lacks it, so it is not said twice.
        return option == null || error.Message.Contains(option, StringComparison.Ordinal) ? error.Message : $"{option}: {error.Message}";
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, whatever the system's language: `-3` parses,
    /// while `1,000`, `1.5` and `3000000000` (too large for an int) are errors. The null returned
    /// with an error is not mistaken for an option left out, since `Read` stops at errors.
    /// </summary>
    private static int? WholeNumber(ArgumentResult argument)
    {
        var text = argument.Tokens.Count > 0 ? argument.Tokens[^1].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        argument.AddError(InputText.WholeProblem(text));
        return null;
    }

    /// <summary>
    /// `LaunchChecks` passes the size on unexamined, so any limit on it has to be enforced by
    /// `WindowSize.TryParse`.
    /// </summary>
    private static WindowSize? ParseWindowSize(ArgumentResult argument)
    {
        var text = argument.Tokens.Count > 0 ? argument.Tokens[^1].Value : "";
        if (WindowSize.TryParse(text, out var size, out var problem)) return size;
        argument.AddError(problem);
        return null;
    }

    /// <summary>
    /// Goes on after a bad token, so one launch reports every malformed target. Whether the frame
    /// is ever reached is checked later, against `--frames`: with 10, frames 0 to 9 are allowed.
    /// </summary>
    private static List<FrameTarget> ParseTargets(ArgumentResult argument)
    {
        var targets = new List<FrameTarget>();
        foreach (var token in argument.Tokens)
        {
            if (FrameTarget.TryParse(token.Value, out var target, out var error)) targets.Add(target);
            else argument.AddError(error);
        }
        return targets;
    }

    /// <summary>Messages are one line on the error stream, whatever the library writes.</summary>
    internal static string OneLine(string message) => Regex.Replace(message.Trim(), @"\s*[\r\n]+\s*", " ");
}
