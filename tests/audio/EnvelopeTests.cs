/*
 * Checks the loudness curve of a note by asking Envelope.Gain for the level at a time within a
 * note of a given length, both in seconds. The theories run one shared table of shapes through
 * rules that hold for each: zero at the edges and no jumps between. The facts pin the levels of
 * one held and one struck note.
 */
using Fruitfall.Game.Audio;

namespace Fruitfall.Tests.Audio;

public class EnvelopeTests
{
    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryNoteStartsAndEndsAtZero(double attack, double decay, double sustain, double release)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        Assert.Equal(0, envelope.Gain(0, 0.3));
        Assert.Equal(0, envelope.Gain(0.3, 0.3));
        // Times before the note and after its end give silence, not an error.
        Assert.Equal(0, envelope.Gain(-0.1, 0.3));
        Assert.Equal(0, envelope.Gain(0.5, 0.3));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void GainStaysBetweenZeroAndOneWithoutSteps(double attack, double decay, double sustain, double release)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        const double length = 0.3;
        const double tick = 1.0 / Synth.SampleRate;
        double previous = 0;
        // Starts one tick in, with previous at 0 standing for the gain at time 0. A 1 ms rise
        // takes about 44 samples at 44100 Hz, so about 0.023 a sample.
        for (double t = tick; t < length; t += tick)
        {
            double gain = envelope.Gain(t, length);
            Assert.InRange(gain, 0, 1);
            // The steepest part is a 1 ms rise: no step between samples can be larger than that allows.
            Assert.True(Math.Abs(gain - previous) < 0.04, $"a step of {Math.Abs(gain - previous):F3} at {t:F4} s");
            previous = gain;
        }
    }

    // Attack, decay, sustain, release.
    public static TheoryData<double, double, double, double> Shapes => new()
    {
        { 0.02, double.PositiveInfinity, 1, 0.1 },
        { 0.001, 0.05, 0, 0.01 },
        { 0.01, 0.2, 0.5, 0.06 },
        // Rise and fade longer than the note itself: they overlap and must still end at zero.
        { 0.4, 0.1, 0.3, 0.4 },
    };

    [Fact]
    public void AHeldNoteHoldsFullLevelBetweenRiseAndFade()
    {
        var held = Envelope.Held(0.02, 0.1);
        Assert.Equal(1, held.Gain(0.02, 1));
        Assert.Equal(1, held.Gain(0.5, 1));
        // The 0.1 s fade of a 1 s note starts at 0.9, where the level is still full.
        Assert.Equal(1, held.Gain(0.9, 1));
        Assert.True(held.Gain(0.95, 1) < 1);
    }

    [Fact]
    public void AStruckNoteDiesAwayTowardsItsSustain()
    {
        var struck = new Envelope(0.01, 0.05, 0.25, 0.01);
        Assert.Equal(1, struck.Gain(0.01, 1), 6);
        Assert.True(struck.Gain(0.05, 1) > struck.Gain(0.1, 1));
        Assert.Equal(0.25, struck.Gain(0.8, 1), 3);
    }
}
