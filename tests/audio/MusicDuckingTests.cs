using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using Fruitfall.Tests.Screens;

namespace Fruitfall.Tests.Audio;

/// <summary>
/// The music in the game's own mix steps back under the win and lose tunes and plays softly on
/// the pause screen. Measured in the mixed output with the effects turned down to nothing, so
/// only the music is heard, against the same moments of a run where nothing happens to it.
/// </summary>
public sealed class MusicDuckingTests
{
    private const int SamplesPerFrame = AudioMixer.SamplesPerStep;
    private const double LeastDrop = 6;

    [Theory]
    [InlineData(ScreenGeneration.Sprite, "win")]
    [InlineData(ScreenGeneration.Sprite, "lose")]
    [InlineData(ScreenGeneration.Panel, "win")] // the panel generation's lost level has no tune
    public void The_music_steps_back_at_least_6_dB_under_the_end_of_level_tune(ScreenGeneration screens, string tune)
    {
        var score = tune == "win" ? 2000 : 0;
        var (ended, tuneFrame) = MusicOnly(screens, limitTime: 1, play =>
        {
            play.StartClock(score);
            play.Game.StepUntil(() => play.Plays(tune) > 0, 600, "the " + tune + " tune");
            var frame = play.Engine.Sounds.All.First(s => s.clip == tune).frame;
            play.Game.Step(90);
            return frame;
        });
        var (untouched, _) = MusicOnly(screens, limitTime: 60, play =>
        {
            play.Game.Step(ended.Length / SamplesPerFrame);
            return 0;
        });

        // From a third of a second into the tune (the music has stepped back) to a second later.
        var from = (tuneFrame + 20) * SamplesPerFrame;
        var to = (tuneFrame + 80) * SamplesPerFrame;
        AssertDrop(untouched[from..to], ended[from..to], "under the " + tune + " tune");
    }

    [Theory]
    [InlineData(ScreenGeneration.Sprite)]
    [InlineData(ScreenGeneration.Panel)]
    public void The_music_plays_softly_while_the_pause_screen_is_up_and_comes_back_after(ScreenGeneration screens)
    {
        var (paused, _) = MusicOnly(screens, limitTime: 60, play =>
        {
            play.StartClock();
            play.OpenPause();
            play.Game.Step(60);
            play.Press("resume");
            play.Game.Step(60);
            return 0;
        });
        var (untouched, _) = MusicOnly(screens, limitTime: 60, play =>
        {
            play.Game.Step(paused.Length / SamplesPerFrame);
            return 0;
        });

        // The last second of the pause, and the second after it ended.
        var pauseEnd = paused.Length - 60 * SamplesPerFrame;
        var underPause = (pauseEnd - 60 * SamplesPerFrame)..pauseEnd;
        AssertDrop(untouched[underPause], paused[underPause], "on the pause screen");
        var after = (pauseEnd + 20 * SamplesPerFrame)..;
        var back = SignalMeasure.Db(SignalMeasure.Rms(untouched[after])) - SignalMeasure.Db(SignalMeasure.Rms(paused[after]));
        Assert.True(Math.Abs(back) < 0.5, $"after the pause the music stays {back:F1} dB down");
    }

    /// <summary>The mix of a level's run with the effects at 0, so it holds the music alone; and the frame <paramref name="act"/> returns.</summary>
    private static (double[] mix, int frame) MusicOnly(ScreenGeneration screens, float limitTime, Func<PlayGame, int> act)
    {
        var mixer = new AudioMixer();
        var samples = new List<short>();
        mixer.Mixed += part => samples.AddRange(part.Span);
        using var play = new PlayGame(screens, limitTime, mixer: mixer);
        // After the first scene has given the mix the stored volumes, before any sound is made.
        mixer.EffectsVolume = 0;
        var frame = act(play);
        return (samples.Select(s => s / 32767.0).ToArray(), frame);
    }

    private static void AssertDrop(double[] untouched, double[] changed, string where)
    {
        var drop = SignalMeasure.Db(SignalMeasure.Rms(untouched)) - SignalMeasure.Db(SignalMeasure.Rms(changed));
        Assert.True(SignalMeasure.Rms(untouched) > 0.01, "the music is not playing");
        Assert.True(drop >= LeastDrop, $"the music is only {drop:F1} dB quieter {where}");
    }
}
