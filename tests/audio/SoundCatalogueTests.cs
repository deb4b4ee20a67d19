using Fruitfall.Game;
using Fruitfall.Game.Audio;
using Fruitfall.Game.Scenes;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Audio;

/// <summary>
/// Every sound the game makes, as the player hears it: each as loud as the others of its kind,
/// never near full scale alone, and without a click inside. The checks run over the catalogue,
/// so a sound added later is checked as soon as it is listed.
/// </summary>
public sealed class SoundCatalogueTests
{
    /// <summary>How far a sound may stray from its kind's loudness (RMS over the whole sound): any two of a kind are within 2 dB.</summary>
    private const double LoudnessTolerance = 1;

    // The music takes a while to make; the tests share one finished copy of each sound.
    private static readonly Dictionary<string, Lazy<double[]>> Finished =
        SoundCatalogue.All.ToDictionary(e => e.Name, e => new Lazy<double[]>(() => [.. e.Make().Select(s => s / 32767.0)]));

    public static TheoryData<string> SoundNames => new(SoundCatalogue.All.Select(e => e.Name));

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Each_sound_is_as_loud_as_its_kind_and_has_no_click_inside(string name)
    {
        var sound = SoundCatalogue.Get(name);
        var samples = Finished[name].Value;
        var rms = SignalMeasure.Db(SignalMeasure.Rms(samples));
        Assert.True(Math.Abs(rms - sound.Category.LoudnessDb) <= LoudnessTolerance,
            $"{name} is {rms:F1} dBFS RMS; its kind ({sound.Category}) is {sound.Category.LoudnessDb} ± {LoudnessTolerance}");
        Assert.True(SignalMeasure.Peak(samples) <= Loudness.HighestPeak + 0.001, $"{name} peaks at {SignalMeasure.Peak(samples):F3}");
        var spikes = SignalMeasure.Spikes(samples);
        Assert.True(spikes.Count == 0, $"{name} has {spikes.Count} single-sample spikes, the first at sample {spikes.FirstOrDefault()}");
    }

    [Fact]
    public void Every_clip_the_scenes_play_is_a_sound_of_the_catalogue()
    {
        foreach (var screens in new[] { ScreenGeneration.Sprite, ScreenGeneration.Panel })
        {
            using var game = new SceneHarness(scene: null, screens: screens);
            foreach (var scene in game.Engine.SceneNames.ToList()) game.Engine.LoadSceneNow(scene);
        }
        var clips = new List<AudioClip>();
        ClipCache.CopyNewer(0, clips);
        var names = SoundCatalogue.All.Select(e => e.Name).ToHashSet();
        Assert.NotEmpty(clips);
        Assert.All(clips, clip => Assert.Contains(clip.name, names));
        // The catalogue also says which bus each is heard in, and which make the music step back.
        Assert.All(clips, clip => Assert.Equal(SoundCatalogue.Get(clip.name).Category.Bus, clip.bus));
        Assert.Equal(new[] { "lose", "win" }, SoundCatalogue.All.Where(e => e.DucksMusic).Select(e => e.Name).Order());
    }
}
