using System.Globalization;
using Fruitfall.Tests.Audio;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// The run's mixed sound as the program writes it (--audio): a release that sets off several
/// powers over the music, in both generations, never reaches full scale and has no click in it.
/// </summary>
public sealed class MixedSoundTests
{
    /// <summary>Frames after the release: the blasts, their chain reactions, the refill and its landings.</summary>
    private const int FramesAfter = 150;

    [Theory]
    [InlineData("sprite")]
    [InlineData("panel")]
    public void A_release_of_several_powers_over_the_music_never_clips_nor_clicks(string screens)
    {
        using var dir = new TempFolder();
        PowerRelease.WriteLevelWithPowers(dir["data"], screens);
        var (script, _, release) = PowerRelease.DragScript(PowerRelease.HeadlessBoard(dir, screens));
        File.WriteAllText(dir["drag.txt"], script);
        var frames = release + FramesAfter;

        var run = ProgramProcess.Run(dir.Path, null, "--headless", "--scene", "play", "--level", "1", "--screens", screens,
            "--data-dir", dir["data"], "--seed", PowerRelease.Seed.ToString(CultureInfo.InvariantCulture), "--input", dir["drag.txt"],
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--dump", $"{frames - 1}:{dir["end.json"]}", "--audio", dir["mix.wav"]);
        Assert.True(run.ExitCode == 0, run.Error);

        // Started straight into the level, the stored sound choice (on) holds: the music and the blasts sound.
        var played = WindowLevelRun.ReadDump(dir["end.json"])["sounds"]!.AsArray().Select(s => (string)s!).ToList();
        Assert.Contains("music", played);
        Assert.True(played.Count(s => s.StartsWith("power", StringComparison.Ordinal)) >= 2, "fewer than two powers went off: " + string.Join(", ", played));

        var wav = WavFile.Read(File.ReadAllBytes(dir["mix.wav"]));
        Assert.Equal((1, 1, 44100, 16), ((int)wav.Format, (int)wav.Channels, wav.SampleRate, (int)wav.BitsPerSample));
        Assert.Equal(frames * 735, wav.Pcm.Length); // 1/60 s of sound for every step
        var clipped = wav.Pcm.Count(s => s is short.MaxValue or short.MinValue);
        Assert.True(clipped == 0, $"{clipped} samples of the mix are at full scale");
        var samples = wav.Samples;
        var spikes = SignalMeasure.Spikes(samples);
        Assert.True(spikes.Count == 0, $"{spikes.Count} single-sample spikes in the mix, the first {spikes.FirstOrDefault() / 44100.0:F3} s in");
        // The blasts are really in the mix: its loudest moment comes after the release.
        var loudest = Array.IndexOf(samples, samples.MaxBy(Math.Abs));
        Assert.True(loudest >= release * 735, $"the loudest sample ({SignalMeasure.Db(Math.Abs(samples[loudest])):F1} dBFS) comes before the release");
    }
}
