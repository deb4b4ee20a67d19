/*
 * Renders the game's sounds and measures the decoded WAV bytes, so the checks cover the whole way
 * from synthesis to file. Sounds pairs each name with a maker and a length range, and its keys
 * feed the theories. Made renders each of them once, on first use, and keeps the bytes for the
 * tests that look a sound up by name. Static fields fill from top to bottom, so Sounds must stay
 * above Made, which is built from it.
 */
using Fruitfall.Game.Audio;

namespace Fruitfall.Tests.Audio;

public class SoundBookTests
{
    /// <summary>
    /// A literal and not Synth.SampleRate, so the format test fails if the rendered rate changes.
    /// </summary>
    private const int SampleRate = 44100;
    private const double PeakLimit = 0.9;
    private const double SilenceFloorRms = 0.02;
    private const double EdgeLimit = 0.01;

    // Each sound by name, with the length it should have in seconds.
    private static readonly Dictionary<string, (Func<byte[]> Make, double Shortest, double Longest)> Sounds = new()
    {
        ["touch"] = (() => SoundBook.Touch(), 0.06, 0.09),
        ["touch at step 4"] = (() => SoundBook.Touch(4), 0.06, 0.09),
        ["touch at step 9"] = (() => SoundBook.Touch(9), 0.06, 0.09),
        ["release"] = (SoundBook.Release, 0.15, 0.25),
        ["thaw"] = (SoundBook.Thaw, 0.3, 0.5),
        ["block blast"] = (() => SoundBook.Power(1), 0.4, 0.8),
        ["line"] = (() => SoundBook.Power(2), 0.4, 0.8),
        ["cross"] = (() => SoundBook.Power(3), 0.4, 0.8),
        ["click"] = (SoundBook.Click, 0.02, 0.1),
        ["refused click"] = (SoundBook.ClickFail, 0.1, 0.3),
        ["win"] = (SoundBook.Win, 1.5, 2.0),
        ["lose"] = (SoundBook.Lose, 1.3, 1.7),
        ["music"] = (SoundBook.Music, 16, 30),
    };

    // The music takes a while to make; every test reads the same copy of each sound.
    private static readonly Dictionary<string, Lazy<byte[]>> Made =
        Sounds.ToDictionary(s => s.Key, s => new Lazy<byte[]>(s.Value.Make));

    public static TheoryData<string> SoundNames => new(Sounds.Keys);

    /// <summary>
    /// The first call for a name renders the sound and later calls share that array, so no test may
    /// write to it.
    /// </summary>
    private static byte[] Bytes(string name) => Made[name].Value;

    /// <summary>
    /// Decodes again on each call and returns a new array; only the bytes behind it are kept.
    /// </summary>
    private static double[] Samples(string name) => WavFile.Read(Bytes(name)).Samples;

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void IsMono16BitPcmAt44100(string name)
    {
        var wav = WavFile.Read(Bytes(name));
        Assert.Equal(1, wav.Format);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(SampleRate, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Equal(2, wav.BlockAlign);
        Assert.Equal(SampleRate * 2, wav.ByteRate);
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void LastsAsLongAsItShould(string name)
    {
        double seconds = WavFile.Read(Bytes(name)).Seconds;
        Assert.InRange(seconds, Sounds[name].Shortest, Sounds[name].Longest);
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void IsAudibleWithoutClipping(string name)
    {
        var samples = Samples(name);
        // RMS measures the sound as a whole and the peak its loudest sample: a lone spike could
        // reach a high peak while the RMS stays near zero.
        Assert.True(SignalMeasure.Rms(samples) > SilenceFloorRms, $"RMS {SignalMeasure.Rms(samples):F4} is near silence");
        Assert.True(SignalMeasure.Peak(samples) <= PeakLimit, $"peak {SignalMeasure.Peak(samples):F3} is above {PeakLimit}");
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void StartsAndEndsAtSilence(string name)
    {
        var samples = Samples(name);
        Assert.InRange(samples[0], -EdgeLimit, EdgeLimit);
        Assert.InRange(samples[^1], -EdgeLimit, EdgeLimit);
        // Not just the one sample: the first and last millisecond stay quiet too, so nothing starts on a step.
        const int millisecond = SampleRate / 1000;
        // 44100 / 1000 gives 44 samples at each end. The limit is wider than EdgeLimit because a
        // fast attack may already be rising here.
        Assert.True(SignalMeasure.Peak(samples[..millisecond]) < 0.1, "the first millisecond jumps up");
        Assert.True(SignalMeasure.Peak(samples[^millisecond..]) < 0.1, "the last millisecond stops short");
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void GivesTheSameBytesEveryTime(string name)
    {
        // Compares the kept copy with a fresh render, so anything random or taken from the clock
        // would show. Using the kept copy on both sides would prove nothing.
        Assert.Equal(Bytes(name), Sounds[name].Make());
    }

    [Theory]
    [InlineData("click", "win")]
    [InlineData("refused click", "win")]
    [InlineData("click", "block blast")]
    [InlineData("touch", "block blast")]
    [InlineData("touch", "cross")]
    [InlineData("lose", "win")]
    [InlineData("music", "win")]
    public void QuieterSoundsStayUnderLouderOnes(string quieter, string louder)
    {
        Assert.True(SignalMeasure.Rms(Samples(quieter)) < SignalMeasure.Rms(Samples(louder)));
        Assert.True(SignalMeasure.Peak(Samples(quieter)) < SignalMeasure.Peak(Samples(louder)));
    }

    [Fact]
    public void MusicLoopsWithoutAJumpAtTheSeam()
    {
        var samples = Samples("music");
        // A loop goes from the last sample straight to the first, so that step is held against the
        // mean step inside the music.
        double seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam < SignalMeasure.MeanStep(samples),
            $"the seam jumps {seam:F5}, more than a usual step of {SignalMeasure.MeanStep(samples):F5}");
    }

    [Fact]
    public void MusicIsSoftAndNotShrill()
    {
        var samples = Samples("music");
        Assert.True(SignalMeasure.Peak(samples) <= 0.6);
        Assert.InRange(SignalMeasure.BrightnessHz(samples, SampleRate), 200, 1500);
    }

    [Fact]
    public void MusicKeepsPlayingThroughoutTheLoop()
    {
        // A gap in the middle of the loop would sound like the music stopped: every second has sound.
        var samples = Samples("music");
        // Integer division leaves out a last part of a second: a loop of 20.5 s is checked for
        // seconds 0 to 19.
        for (int second = 0; second + 1 <= samples.Length / SampleRate; second++)
        {
            var part = samples[(second * SampleRate)..((second + 1) * SampleRate)];
            Assert.True(SignalMeasure.Rms(part) > SilenceFloorRms, $"second {second} is near silence");
        }
    }

    [Fact]
    public void EachTouchStepSoundsHigherThanTheLast()
    {
        int previous = 0;
        for (int step = 0; step <= SoundBook.HighestTouchStep; step++)
        {
            // The counts stand for pitch only while the touches last about equally long; a longer
            // sound crosses zero more often at the same pitch.
            int crossings = SignalMeasure.ZeroCrossings(WavFile.Read(SoundBook.Touch(step)).Samples);
            Assert.True(crossings > previous, $"step {step} is not higher than step {step - 1}");
            previous = crossings;
        }
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-50, 0)]
    [InlineData(SoundBook.HighestTouchStep + 1, SoundBook.HighestTouchStep)]
    [InlineData(1000, SoundBook.HighestTouchStep)]
    public void TouchStepsOutsideTheScaleKeepItsEnds(int step, int sameAs)
    {
        // Steps out of range are clamped, not refused: -50 gives the bytes of step 0, and 1000
        // those of the highest step.
        Assert.Equal(SoundBook.Touch(sameAs), SoundBook.Touch(step));
    }

    [Fact]
    public void ThePowerFruitsSoundDifferent()
    {
        var blasts = new[] { SoundBook.Power(1), SoundBook.Power(2), SoundBook.Power(3) };
        // Arrays compare by reference by default, which would make the three distinct whatever
        // they held.
        Assert.Equal(3, blasts.Distinct(new BytesComparer()).Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(4)]
    public void OnlyThreePowersExist(int power)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundBook.Power(power));
    }

    private sealed class BytesComparer : IEqualityComparer<byte[]>
    {
        /// <summary>
        /// A null array becomes an empty span, so null equals null and also an empty array.
        /// </summary>
        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        /// <summary>
        /// Equal arrays have equal lengths, so they hash alike as Distinct needs. Different blasts
        /// of one length share a hash, and Equals then tells them apart.
        /// </summary>
        public int GetHashCode(byte[] bytes) => bytes.Length;
    }
}
