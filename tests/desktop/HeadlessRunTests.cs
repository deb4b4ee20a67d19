/*
 * Runs the whole program without a window and checks what it leaves behind: the exit code, the
 * error lines, the dumps and the files in its data folder. Most tests follow one path: make a
 * TempFolder, write scripted input or an obstacle into it, run the program, then read a dump taken
 * on the last frame. Frames count from 0, so a run of N frames can dump N - 1 at the latest. The
 * later tests put something in the way of a write and expect one message while the game plays on
 * to its last frame.
 */
using System.Text.Json.Nodes;
using Fruitfall.Desktop;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Desktop;

/// <summary>The program without a window: frames of exactly 1/60 s, dumps after the frames asked for.</summary>
public sealed class HeadlessRunTests
{
    /// <summary>The keys of the state dump that tools and bots rely on.</summary>
    private static readonly string[] ContractKeys =
        { "frame", "scene", "screens", "seed", "state", "music", "chain", "lines", "refillQueue", "fruits", "hittable", "sounds", "end", "notice" };

    /// <summary>
    /// Keys inside the dump's "state" object. The check goes one way: a key that disappears or is
    /// renamed fails, while an added one passes.
    /// </summary>
    private static readonly string[] StateKeys =
        { "level", "score", "targetScore", "limitTime", "timeLeft", "stars", "bestScore", "isPause", "isGameoverUI", "isWinUI", "cdstart" };

    [Fact]
    public void Three_hundred_frames_from_launch_reach_the_title_and_dump_it_into_the_working_folder()
    {
        using var dir = new TempFolder();
        // The default data folder follows XDG_DATA_HOME, so the run keeps out of the real one.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = dir["xdg"] };

        // The dump path is relative, so the file lands in the working folder passed as the first
        // argument. Frame 299 is the last of the 300.
        var run = ProgramProcess.Run(dir.Path, environment, "--headless", "--frames", "300", "--dump", "299:state.json");

        Assert.True(run.ExitCode == 0, run.Error);
        var dump = JsonNode.Parse(File.ReadAllText(dir["state.json"]))!.AsObject();
        Assert.Equal("welcome", (string?)dump["scene"]);
        Assert.Equal(299, (int?)dump["frame"]);
        Assert.Equal("sprite", (string?)dump["screens"]);
        foreach (var key in ContractKeys) Assert.True(dump.ContainsKey(key), $"the dump has no \"{key}\"");
        var state = dump["state"]!.AsObject();
        foreach (var key in StateKeys) Assert.True(state.ContainsKey(key), $"the dump's state has no \"{key}\"");
        Assert.True(Directory.Exists(Path.Combine(dir["xdg"], "Fruitfall")), "the per-user data folder was not created");
    }

    [Fact]
    public void Two_runs_with_the_same_seed_and_input_give_the_same_dumps()
    {
        using var dir = new TempFolder();
        File.WriteAllLines(dir["input.txt"], new[]
        {
            "# taps on the loading picture and on the title",
            "40 down 240 400", "42 move 250 420", "44 up 250 420",
            "270 down 240 520", "272 up 240 520",
            "300 down 100 700", "301 move 140 700", "302 up 180 700",
        });

        // Each run gets a data folder of its own, so the second cannot differ, or agree, because
        // of something the first saved.
        string[] RunOnce(string name)
        {
            // Two dumps are taken: frame 100 comes after the first taps, and frame 329 after all
            // the input has been played.
            var run = ProgramRun.Of("--headless", "--seed", "7", "--frames", "330", "--input", dir["input.txt"],
                "--data-dir", dir[name + "-data"], "--dump", $"100:{dir[name + "-100.json"]}", "--dump", $"329:{dir[name + "-329.json"]}");
            Assert.True(run.ExitCode == 0, run.Error);
            return new[] { File.ReadAllText(dir[name + "-100.json"]), File.ReadAllText(dir[name + "-329.json"]) };
        }

        var first = RunOnce("first");
        var second = RunOnce("second");
        // Compares the raw text of both dumps, so a difference in any value or in the order of
        // keys counts.
        Assert.Equal(first, second);
        // Two runs that both ignored --seed might still agree; this shows that the given 7 was the
        // one used.
        Assert.Equal(7, (int?)JsonNode.Parse(first[1])!["seed"]);
    }

    [Fact]
    public void The_window_size_given_is_kept_as_a_resized_window_s_size_is()
    {
        using var dir = new TempFolder();
        var run = ProgramRun.Of("--headless", "--frames", "2", "--data-dir", dir["data"], "--window", "600x1000");

        Assert.True(run.ExitCode == 0, run.Error);
        // Two frames and no change of size in between: the size can only have come from --window,
        // and it must be on disk when the program ends.
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(dir["data"], "prefs.json")))!;
        Assert.Equal(600, (int?)prefs["WindowWidth"]);
        Assert.Equal(1000, (int?)prefs["WindowHeight"]);
    }

    [Fact]
    public void Starting_in_play_with_a_level_builds_that_level()
    {
        using var dir = new TempFolder();
        // Three frames are enough because --scene play skips the loading scene and the title; the
        // dump shows the last of them.
        var run = ProgramRun.Of("--headless", "--frames", "3", "--scene", "play", "--level", "12", "--screens", "panel",
            "--data-dir", dir["data"], "--dump", $"2:{dir["play.json"]}");

        Assert.True(run.ExitCode == 0, run.Error);
        var dump = JsonNode.Parse(File.ReadAllText(dir["play.json"]))!;
        Assert.Equal("play", (string?)dump["scene"]);
        Assert.Equal("panel", (string?)dump["screens"]);
        Assert.Equal(12, (int?)dump["state"]!["level"]);
    }

    [Theory]
    [InlineData("sprite")]
    [InlineData("panel")]
    public void A_level_the_progress_holds_no_record_of_is_refused_in_one_line_with_2(string screens)
    {
        using var dir = new TempFolder();
        // The table has to be of the generation that belongs to the screens under test, so that
        // the missing level is the only thing wrong with the progress file.
        var maps = LevelTable.Build(PlayLaunch.TableOf(ScreenGenerationNames.Parse(screens)));
        maps.RemoveAll(m => m.Level == 12);
        LevelTable.Write(dir["data"], maps);
        var file = FileUtils.PathIn(dir["data"]);
        // Kept to show at the end that the refusal did not add the missing level or rewrite the
        // file in any way.
        var before = File.ReadAllBytes(file);

        var run = ProgramRun.Of("--headless", "--frames", "3", "--scene", "play", "--level", "12", "--screens", screens,
            "--data-dir", dir["data"], "--dump", $"2:{dir["play.json"]}");

        Assert.Equal(Program.UsageError, run.ExitCode);
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("fruitfall: --level 12: ", line);
        Assert.Contains("no record of level 12", line);
        // The missing dump shows that the run was refused before frame 2 was reached.
        Assert.False(File.Exists(dir["play.json"]));
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void Several_dumps_are_written_each_after_its_own_frame()
    {
        using var dir = new TempFolder();
        // The frames are asked for out of order, 0, 19 and then 7, to show that each file gets its
        // own frame whatever the order of the options.
        var run = ProgramRun.Of("--headless", "--frames", "20", "--data-dir", dir["data"],
            "--dump", $"0:{dir["a.json"]}", "--dump", $"19:{dir["b.json"]}", "--dump", $"7:{dir["c.json"]}");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal(0, (int?)JsonNode.Parse(File.ReadAllText(dir["a.json"]))!["frame"]);
        Assert.Equal(19, (int?)JsonNode.Parse(File.ReadAllText(dir["b.json"]))!["frame"]);
        Assert.Equal(7, (int?)JsonNode.Parse(File.ReadAllText(dir["c.json"]))!["frame"]);
        Assert.True(Directory.Exists(dir["data"]));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_said_once_and_the_game_still_plays_from_the_title_to_a_level()
    {
        using var dir = new TempFolder();
        // A folder cannot be made below a plain file, so creating the data folder fails without
        // any change of permissions.
        File.WriteAllText(dir["blocker"], "a file where the data folder's parent should be");
        var data = Path.Combine(dir["blocker"], "Fruitfall");
        // The first click, at frame 300, leaves the title; the second, at frame 400, picks level 1
        // on the level select. The gap of 100 frames gives the scene time to change, and the dump
        // confirms that both clicks landed.
        File.WriteAllLines(dir["input.txt"], ["300 down 240 500", "301 up 240 500", "400 down 109 221", "401 up 109 221"]);
        var run = ProgramRun.Of("--headless", "--frames", "600", "--data-dir", data, "--input", dir["input.txt"],
            "--dump", $"599:{dir["play.json"]}");

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("cannot be made", run.Error);
        var dump = JsonNode.Parse(File.ReadAllText(dir["play.json"]))!;
        Assert.Equal("play", (string?)dump["scene"]);
        Assert.Equal(1, (int?)dump["state"]!["level"]);
        Assert.Empty(dump["errors"]!.AsArray());
    }

    [Theory]
    [InlineData("--record", "session.txt", "recording")]
    [InlineData("--dump", "5:state.json", "dump")]
    [InlineData("--audio", "run.wav", "sound")]
    public void A_file_asked_for_that_a_full_disk_cannot_take_is_said_once_and_the_run_ends_with_1(string option, string target, string what)
    {
        if (!File.Exists("/dev/full")) return; // the full device stands in for a full disk
        using var dir = new TempFolder();
        // Takes the file name out of a "FRAME:FILE" target: "5:state.json" gives "state.json",
        // while "session.txt" has no colon and stays whole.
        var file = target.Contains(':') ? target[(target.IndexOf(':') + 1)..] : target;
        // The program opens an ordinary-looking path in the temporary folder, but the link leads
        // to a device on which every write fails for lack of space.
        File.CreateSymbolicLink(dir[file], "/dev/full");
        // Puts the full path back where the name stood, so "5:state.json" keeps its frame 5 in
        // front of the path.
        var value = target.Contains(':') ? target.Replace(file, dir[file]) : dir[file];

        // The dump at frame 19 goes to an ordinary file. In the --dump row it follows the failed
        // one at frame 5, so it shows that one lost dump does not stop the next.
        var run = ProgramRun.Of("--headless", "--frames", "20", "--data-dir", dir["data"], option, value, "--dump", $"19:{dir["end.json"]}");

        // 1 tells a run that went through but lost a file from a command line that was refused,
        // which gives 2.
        Assert.Equal(1, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith($"fruitfall: could not write the {what} \"{dir[file]}\"", Assert.Single(lines));
        Assert.True(File.Exists(dir["end.json"]), "the run went on");
    }

    [Fact]
    public void A_recording_that_stops_taking_lines_mid_game_is_said_once_and_the_game_plays_on()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        // A pipe whose reader leaves once it has the recording's header: the first line the game
        // writes after that fails, as on a disk that fills up. The player moves only from step 1500,
        // long after the reader has gone.
        var fifo = dir["session.txt"];
        // The pipe must exist before either side opens it; otherwise the reader would find no
        // file, or the program would create an ordinary one.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();
        // Opening a pipe for reading waits until someone opens it for writing, so the reader needs
        // a thread of its own; on the test's thread it would block before the program was started.
        var reader = new Thread(() =>
        {
            using var pipe = new FileStream(fifo, FileMode.Open, FileAccess.Read);
            // Reads byte by byte up to the fourth line break and then closes the pipe. The end of
            // the stream (-1) also counts as a line, so the loop finishes even if the program
            // stops early.
            for (var lines = 0; lines < 4;)
                if (pipe.ReadByte() is '\n' or -1) lines++;
        });
        reader.Start();
        // One move a frame from 1500 to 1599, with x running from 100 to 199. Each is a line to
        // record after the reader has left, yet only one message may come of them.
        File.WriteAllLines(dir["input.txt"], Enumerable.Range(1500, 100).Select(i => $"{i} move {i - 1400} 300"));

        var run = ProgramRun.Of("--headless", "--frames", "1700", "--data-dir", dir["data"], "--input", dir["input.txt"],
            "--record", fifo, "--dump", $"1699:{dir["end.json"]}");

        // The wait has a limit, so a reader that is still blocked fails the test instead of
        // hanging it.
        Assert.True(reader.Join(Waiting.Generous));
        Assert.Equal(1, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith($"fruitfall: could not write the recording \"{fifo}\"", Assert.Single(lines));
        // The dump of the last frame shows that the game ran all 1700 frames after its recording
        // broke off.
        Assert.Equal(1699, (int?)JsonNode.Parse(File.ReadAllText(dir["end.json"]))!["frame"]);
    }

    [Fact]
    public void Settings_that_cannot_be_saved_are_said_once_and_the_game_plays_on()
    {
        using var dir = new TempFolder();
        // A file cannot be written where a folder of that name stands, so saving the settings
        // fails while the data folder itself stays usable.
        Directory.CreateDirectory(Path.Combine(dir["data"], "prefs.json")); // a folder where the settings file goes
        // The title's sound switch, pressed twice: off, then on again.
        File.WriteAllLines(dir["input.txt"], ["100 down 424 56", "101 up 424 56", "150 down 424 56", "151 up 424 56"]);

        var run = ProgramRun.Of("--headless", "--frames", "200", "--data-dir", dir["data"], "--scene", "welcome",
            "--input", dir["input.txt"], "--dump", $"199:{dir["end.json"]}");

        Assert.True(run.ExitCode == 0, run.Error);
        // The switch is pressed twice, so there are two changes to save, but only one line may
        // tell of the failure.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"fruitfall: your settings cannot be saved in \"{Path.Combine(dir["data"], "prefs.json")}\"", line);
        Assert.EndsWith("; they hold until you close the game", line);
        // Music is on again after off and on: the setting still changes in memory although it
        // cannot be saved.
        Assert.Equal(true, (bool?)JsonNode.Parse(File.ReadAllText(dir["end.json"]))!["music"]);
    }

    [Fact]
    public void A_dump_after_the_game_has_quit_is_said_instead_of_missing_without_a_word()
    {
        using var dir = new TempFolder();
        File.WriteAllLines(dir["input.txt"], ["30 key escape"]); // Escape on the title quits the game

        // The two dumps lie on either side of the Escape at frame 30: frame 20 is still reached,
        // frame 50 no longer.
        var run = ProgramRun.Of("--headless", "--frames", "100", "--data-dir", dir["data"], "--scene", "welcome",
            "--input", dir["input.txt"], "--dump", $"20:{dir["early.json"]}", "--dump", $"50:{dir["late.json"]}");

        // Quitting is no error in itself; the exit code is 1 because a dump that was asked for is
        // missing.
        Assert.Equal(1, run.ExitCode);
        Assert.True(File.Exists(dir["early.json"]));
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"fruitfall: the dump \"{dir["late.json"]}\" for frame 50 was not written: the game ended after frame 30", line);
    }
}
