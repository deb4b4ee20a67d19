/*
 * Checks how the program's arguments are read, in two ways. The refusal theory takes each row of
 * Refusals, a piece of the expected message and the arguments, writes the faulty input files those
 * arguments may name, and runs the program through ProgramRun; the help test runs it too. The
 * others call FrameTarget or LaunchCommand directly and look at the parsed result. A new refusal
 * needs a row in the table, and a file written in the theory if its arguments name a new one.
 */
using Fruitfall.Desktop;
using Fruitfall.Game.Shared;

namespace Fruitfall.Tests.Desktop;

/// <summary>Bad command lines are refused with exit code 2 and one line saying why, before anything is written.</summary>
public sealed class CommandLineTests
{
    /// <summary>In the arguments, "{dir}" stands for the test's own empty folder.</summary>
    public static TheoryData<string, string[]> Refusals => new()
    {
        { "--bogus", new[] { "--bogus" } },
        { "stray", new[] { "--headless", "stray" } },
        { "--frames: \"abc\" is not a whole number", new[] { "--frames", "abc" } },
        { "--frames must be 1 or more", new[] { "--frames", "0" } },
        { "--frames", new[] { "--frames", "1", "--frames", "2" } },
        { "--seed: \"seven\" is not a whole number", new[] { "--seed", "seven" } },
        { "--screens: Argument 'tiles'", new[] { "--screens", "tiles" } },
        { "unknown scene \"nowhere\"; the scenes are loading, welcome, select_map, play", new[] { "--scene", "nowhere" } },
        { "--level needs --scene play", new[] { "--scene", "welcome", "--level", "3" } },
        { "--level must be between 1 and 84, not 85", new[] { "--scene", "play", "--level", "85" } },
        { "--level must be between 1 and 84, not 0", new[] { "--scene", "play", "--level", "0" } },
        { "no such file", new[] { "--input", "{dir}/missing.txt" } },
        { "line 3: \"12 tap 10 10\"", new[] { "--input", "{dir}/bad-input.txt" } },
        { "expected FRAME:FILE", new[] { "--dump", "state.json" } },
        { "the frame must be a whole number of 0 or more, in \"later:state.json\"", new[] { "--dump", "later:state.json" } },
        { "the frame must be at most 2147483647, in \"2147483648:state.json\"", new[] { "--dump", "2147483648:state.json" } },
        { "no file after the frame", new[] { "--dump", "12:" } },
        { "does not exist", new[] { "--headless", "--dump", "5:{dir}/no-folder/state.json" } },
        { "that is a folder", new[] { "--headless", "--dump", "5:{dir}" } },
        { "frame 300 never runs with --frames 300", new[] { "--headless", "--frames", "300", "--dump", "300:{dir}/state.json" } },
        { "does not exist", new[] { "--screenshot", "5:{dir}/no-folder/shot.png" } },
        { "the file must end in .png", new[] { "--screenshot", "5:{dir}/shot.bmp" } },
        { "--screenshot needs the window", new[] { "--headless", "--screenshot", "5:{dir}/shot.png" } },
        { "is a file, not a folder", new[] { "--headless", "--frames", "1", "--data-dir", "{dir}/bad-input.txt" } },
        { "session.txt\": the folder", new[] { "--headless", "--record", "{dir}/no-folder/session.txt" } },
        { "\": that is a folder, not a file", new[] { "--headless", "--record", "{dir}" } },
        { "--record: no file given", new[] { "--headless", "--record", "" } },
        { "run.wav\": the folder", new[] { "--headless", "--audio", "{dir}/no-folder/run.wav" } },
        { "--audio: no file given", new[] { "--audio", "" } },
        { "--data-dir: no folder given", new[] { "--headless", "--frames", "1", "--data-dir", "" } },
        { "line 2: \"# seed many\": \"many\" is not a whole number", new[] { "--input", "{dir}/bad-header.txt" } },
        { "--seed: \"2147483648\" is not a whole number from -2147483648 to 2147483647", new[] { "--seed", "2147483648" } },
        { "line 2: \"2147483648 down 10 10\": the frame must be at most 2147483647", new[] { "--input", "{dir}/far-frame.txt" } },
        { "line 1: \"10 down 10 10 xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx…\" (100014 characters): expected", new[] { "--input", "{dir}/long-line.txt" } },
        { "the screens must be sprite or panel, not \"tiles\"", new[] { "--input", "{dir}/tiles-header.txt" } },
        { "--window: expected WIDTHxHEIGHT in pixels, such as 480x800, not \"big\"", new[] { "--headless", "--window", "big" } },
        { "--window: expected WIDTHxHEIGHT", new[] { "--window", "600x" } },
        { "--window: expected WIDTHxHEIGHT", new[] { "--window", "-600x800" } },
        { "--window: the window must be from 150x250 to 16384x16384, not 100x800", new[] { "--window", "100x800" } },
        { "--window: the window must be from 150x250 to 16384x16384, not 600x99999", new[] { "--window", "600x99999" } },
        { "line 1: \"5 pad x\": the pad's buttons are up, down, left, right, a, b, start", new[] { "--input", "{dir}/bad-pad.txt" } },
        { "line 1: \"5 pad stick 2 0\": expected \"FRAME pad stick DX DY\" with DX and DY from -1 to 1", new[] { "--input", "{dir}/far-stick.txt" } },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bad_command_line_exits_with_2_and_one_line_and_writes_nothing(string expected, string[] args)
    {
        using var dir = new TempFolder();
        File.WriteAllLines(dir["bad-input.txt"], new[] { "# taps", "10 down 10 10", "12 tap 10 10" });
        File.WriteAllLines(dir["bad-header.txt"], new[] { "# a recording", "# seed many", "10 down 10 10" });
        File.WriteAllLines(dir["tiles-header.txt"], new[] { "# screens tiles", "10 down 10 10" });
        // 2147483648 is one more than the largest int, so the frame has the form of a number and
        // yet is out of range.
        File.WriteAllLines(dir["far-frame.txt"], new[] { "10 down 10 10", "2147483648 down 10 10" });
        // The 14 characters before the run of x's bring the line to 100014, the count its row
        // expects. The message has to quote a shortened piece of it to stay under the length limit
        // checked below.
        File.WriteAllLines(dir["long-line.txt"], new[] { "10 down 10 10 " + new string('x', 100_000) });
        File.WriteAllLines(dir["bad-pad.txt"], new[] { "5 pad x" });
        File.WriteAllLines(dir["far-stick.txt"], new[] { "5 pad stick 2 0" });
        // Taken after the input files are written and before the program runs, so any difference
        // at the end is the program's doing.
        var before = dir.Entries();
        var dataDir = dir["data"];
        // A row that tests --data-dir keeps its own value. The others get a folder inside the
        // temporary one, so that a refusal which came too late would show up there and not in the
        // real per-user folder.
        var withData = args.Contains("--data-dir") ? args : args.Concat(new[] { "--data-dir", dataDir }).ToArray();

        // The replacement comes last because the table is built before the temporary folder
        // exists; it also reaches paths inside a value, such as "5:{dir}/shot.png".
        var run = ProgramRun.Of(withData.Select(a => a.Replace("{dir}", dir.Path)).ToArray());

        Assert.Equal(Program.UsageError, run.ExitCode);
        // The refusal goes to the error stream alone; a script reading the output gets nothing to
        // mistake for a result.
        Assert.Equal("", run.Output);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("fruitfall: ", lines[0]);
        Assert.Contains(expected, lines[0]);
        // Bounds what a message may quote from the input: the 100014-character line would break
        // this if it were repeated whole.
        Assert.True(lines[0].Length < 400, $"a message of {lines[0].Length} characters");
        // Compares the folder's entries, so a dump, recording or sound file begun before the
        // refusal would be noticed.
        Assert.Equal(before, dir.Entries());
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void Help_lists_every_option_and_exits_with_0_without_running()
    {
        using var dir = new TempFolder();
        // --data-dir is given beside --help to show that help wins: the folder is named but must
        // not be made, which the empty folder at the end confirms.
        var run = ProgramRun.Of("--help", "--data-dir", dir["data"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Error);
        Assert.Contains($"Fruitfall {ProgramVersion.Number}:", run.Output);
        // The names are written out by hand, so an option added to the program is checked here
        // only once it is added to this list.
        foreach (var option in new[] { "--data-dir", "--screens", "--seed", "--headless", "--frames", "--scene", "--level", "--input", "--record", "--dump", "--screenshot", "--audio", "--window", "--help" })
            Assert.Contains(option, run.Output);
        // The controls of all three ways to play.
        foreach (var control in new[] { "Mouse:", "Keyboard:", "Tab / Shift+Tab", "Q, E, Z, C", "F11", "Gamepad:", "left stick", "Start pauses" })
            Assert.Contains(control, run.Output);
        Assert.Empty(dir.Entries());
    }

    [Theory]
    [InlineData("299:state.json", 299, "state.json")]
    [InlineData("0:out/a.json", 0, "out/a.json")]
    [InlineData("7:C:\\runs\\shot.png", 7, "C:\\runs\\shot.png")] // only the first colon ends the frame
    public void A_frame_target_splits_at_its_first_colon(string text, int frame, string path)
    {
        // The message is discarded because these texts are valid; malformed ones are covered by
        // the --dump rows of Refusals.
        Assert.True(FrameTarget.TryParse(text, out var target, out _));
        // The expected target is a new instance, so this rests on FrameTarget comparing by value,
        // frame and path together.
        Assert.Equal(new FrameTarget(frame, path), target);
    }

    [Fact]
    public void Without_data_dir_the_data_folder_is_the_per_user_folder_plus_Fruitfall()
    {
        // Only the arguments are read here; launching the program with them would put a run into
        // the real per-user folder. The function stands for the clock and returns a fixed seed.
        var request = new LaunchCommand().Read(new[] { "--headless" }, () => 1);
        // DoNotVerify returns the path even if the folder does not exist yet, as on a fresh
        // account; without it the expected path would lose its base there.
        var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Fruitfall");
        Assert.Equal(Path.GetFullPath(expected), request.Options!.DataFolder);
    }

    [Fact]
    public void Defaults_are_the_sprite_screens_the_loading_scene_and_the_clock_seed()
    {
        // With no --seed the seed comes from the function passed in, so 4242 showing up below
        // proves that the clock was asked.
        var options = new LaunchCommand().Read(Array.Empty<string>(), () => 4242).Options!;
        Assert.Equal(ScreenGeneration.Sprite, options.Screens);
        Assert.Equal("loading", options.Scene);
        Assert.Equal(4242, options.Seed);
        Assert.False(options.Headless);
        // Null means that no number of frames was asked for, which differs from 0, a value the
        // command line refuses.
        Assert.Null(options.Frames);
    }

    /// <summary>A recording's first lines, and what the command line says, in the arguments: the options that win over them.</summary>
    [Theory]
    [InlineData(new string[0], 77, "panel", "play", 5)]                               // the file alone replays the session
    [InlineData(new[] { "--seed", "3" }, 3, "panel", "play", 5)]                        // an option given wins over the file
    [InlineData(new[] { "--screens", "sprite", "--level", "9" }, 77, "sprite", "play", 9)]
    [InlineData(new[] { "--scene", "welcome" }, 77, "panel", "welcome", null)]          // another scene: the file's level goes with its scene
    public void A_recordings_header_gives_the_settings_the_command_line_leaves_out(string[] given, int seed, string screens, string scene, int? level)
    {
        using var dir = new TempFolder();
        // The settings stand before the first event. The "# seed 1" after it must change nothing:
        // the seed stays 77 in the rows that give none.
        File.WriteAllLines(dir["session.txt"], new[] { "# Fruitfall input", "# seed 77", "# screens panel", "# scene play", "# level 5", "", "10 down 1 2", "# seed 1" });
        // The clock's 4242 is in none of the rows, so a header seed that was ignored would show at
        // once.
        var request = new LaunchCommand().Read(given.Concat(new[] { "--input", dir["session.txt"] }).ToArray(), () => 4242);

        Assert.True(request.Error == null, request.Error);
        var options = request.Options!;
        // Compared as one tuple, so a failure shows all four settings together. In the welcome row
        // the level is null: level 5 belongs to the file's play scene and must not follow into
        // another.
        Assert.Equal((seed, screens, scene, level), (options.Seed, ScreenGenerationNames.Of(options.Screens), options.Scene, options.Level));
        // Of the eight lines only "10 down 1 2" is an event; the blank line and the comments, the
        // late one included, add none.
        Assert.Single(options.Input!.Events);
    }
}
