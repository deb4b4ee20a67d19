using System.Text.Json.Nodes;
using Fruitfall.Game;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// The files the command line asks for, step by step: the state dumps after their steps, and
/// the recording of the player's input (--record), which starts with the settings a replay needs,
/// and the run's mixed sound (--audio). Each file that cannot be written is said once on the error
/// stream and counted.
/// </summary>
public sealed class StepFiles : IDisposable
{
    private readonly LaunchOptions _options;
    private readonly Engine _engine;
    private readonly TextWriter _error;
    private readonly RaylibBackend? _window;
    private StreamWriter? _recordFile;
    private int _lastStep = -1;
    private InputRecorder? _recorder;
    private AudioFile? _audioFile;
    private AudioMixer? _mixer;

    /// <param name="window">The window, whose frame times the dumps carry; null headless.</param>
    /// <param name="mixer">The mix the --audio file listens to; null when no sound is written.</param>
    public StepFiles(LaunchOptions options, Engine engine, TextWriter error, RaylibBackend? window = null, AudioMixer? mixer = null)
    {
        _options = options;
        _engine = engine;
        _error = error;
        _window = window;
        if (options.AudioFile != null && mixer != null) StartAudio(options.AudioFile, mixer);
        if (options.Record == null) return;
        try
        {
            // Written line by line, so a game ended by Ctrl+C or a crash keeps what was played up to then.
            _recordFile = new StreamWriter(options.Record) { AutoFlush = true };
            var header = new ScriptHeader(options.Seed, ScreenGenerationNames.Of(options.Screens), options.Scene,
                options.Scene == SceneNames.Play ? options.Level ?? GlobalValues.level : null);
            foreach (var line in header.Lines()) _recordFile.WriteLine(line);
            _recorder = new InputRecorder(_recordFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopRecording(e);
        }
    }

    /// <summary>A recording that cannot be written (a full disk) is said once and left; the game plays on.</summary>
    private void StopRecording(Exception e)
    {
        Fail($"could not write the recording \"{_options.Record}\": {e.Message}");
        // Closing it would try the same write again, and say so twice.
        try { _recordFile?.Dispose(); } catch (IOException) { }
        _recordFile = null;
        _recorder = null;
    }

    private void StartAudio(string path, AudioMixer mixer)
    {
        try
        {
            _audioFile = new AudioFile(path);
            _mixer = mixer;
            _mixer.Mixed += WriteAudio;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopAudio(e);
        }
    }

    private void WriteAudio(ReadOnlyMemory<short> samples)
    {
        try { _audioFile?.Append(samples); }
        catch (IOException e) { StopAudio(e); }
    }

    /// <summary>A sound file that cannot be written (a full disk) is said once and left; the game plays on.</summary>
    private void StopAudio(Exception e)
    {
        Fail($"could not write the sound \"{_options.AudioFile}\": {e.Message}");
        if (_mixer != null) _mixer.Mixed -= WriteAudio;
        try { _audioFile?.Dispose(); } catch (IOException) { }
        _audioFile = null;
    }

    /// <summary>Files that could not be written so far.</summary>
    public int Failures { get; private set; }

    /// <summary>How many times the window's loop has been held so far (the dump's "hold").</summary>
    private int _holds;

    /// <summary>Whether the window's loop holds before the next step, asked when a dump is written; unset headless.</summary>
    public Func<bool>? HoldsNext { get; set; }

    /// <summary>The window's loop has begun to hold: no step runs until the player does something.</summary>
    public void Held() => _holds++;

    /// <summary>Called after every step, with the step's number (from 0).</summary>
    public void After(int step)
    {
        _lastStep = step;
        try { _recorder?.Note(step, _engine.Input, _engine.ScreenSize.X / ReferenceScreen.Width); }
        catch (IOException e) { StopRecording(e); }
        // By index: a foreach over the list's interface would allocate every step.
        for (var i = 0; i < _options.Dumps.Count; i++)
        {
            var target = _options.Dumps[i];
            if (target.Frame != step) continue;
            try { WriteDump(target.Path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail($"could not write the dump \"{target.Path}\": {e.Message}");
            }
        }
    }

    private void WriteDump(string path)
    {
        // The dump's own making is not the game's: the frames' allocated bytes leave it out.
        _window?.AsideBegins();
        try
        {
            var dump = StateDump.Build(_engine, _options.Screens);
            // The window's own part: how long its frames really took, what its pictures hold, and whether it holds its loop,
            // which a test waits on before it clicks a held game.
            if (_window != null)
            {
                dump["frameTimes"] = _window.FrameTimes();
                dump["pictures"] = _window.Pictures();
                dump["hold"] = new JsonObject { ["count"] = _holds, ["next"] = HoldsNext?.Invoke() == true };
            }
            File.WriteAllText(path, StateDump.ToJson(dump) + "\n");
        }
        finally { _window?.AsideEnds(); }
    }

    /// <summary>Adds files that could not be written elsewhere (screenshots, which the window writes and reports).</summary>
    public void Count(int failures) => Failures += failures;

    private void Fail(string message)
    {
        _error.WriteLine(LaunchCommand.OneLine("fruitfall: " + message));
        Failures++;
    }

    /// <summary>
    /// Dumps and screenshots asked for after the game ended (Escape on the title, the window
    /// closed) are said, so a checker never looks for a file that was never going to come.
    /// </summary>
    private void SayMissed()
    {
        foreach (var (what, targets) in new[] { ("dump", _options.Dumps), ("screenshot", _options.Screenshots) })
            foreach (var target in targets)
                if (target.Frame > _lastStep)
                    Fail($"the {what} \"{target.Path}\" for frame {target.Frame} was not written: the game ended after frame {_lastStep}");
    }

    public void Dispose()
    {
        SayMissed();
        if (_mixer != null) _mixer.Mixed -= WriteAudio;
        try { _audioFile?.Dispose(); }
        catch (IOException e) { Fail($"could not write the sound \"{_options.AudioFile}\": {e.Message}"); }
        _audioFile = null;
        if (_recordFile == null) return;
        try { _recordFile.Dispose(); }
        catch (IOException e) { Fail($"could not write the recording \"{_options.Record}\": {e.Message}"); }
        _recordFile = null;
    }
}
