/*
 * Plays tones and noise into a fresh Synth and measures what comes out of the finished WAV. Most
 * tests go through Render, which makes the buffer, lets the caller add notes and decodes what
 * Finish returns. Pitch is judged by counting zero crossings, noise by its brightness, and
 * placement by which slices are silent.
 */
using Fruitfall.Game.Audio;

namespace Fruitfall.Tests.Audio;

public class SynthTests
{
    private const int Rate = Synth.SampleRate;

    /// <summary>
    /// Finish scales the loudest sample to the peak, so the loudness given to a lone note does not
    /// show in the result. The samples have been through 16 bits, so they are exact only to about
    /// four decimals.
    /// </summary>
    private static double[] Render(Action<Synth> play, double seconds = 1, double peak = 0.5)
    {
        var synth = new Synth(seconds);
        play(synth);
        return WavFile.Read(synth.Finish(peak)).Samples;
    }

    [Theory]
    [InlineData(220)]
    [InlineData(440)]
    [InlineData(1000)]
    public void AHeldToneSoundsAtItsFrequency(double hz)
    {
        var samples = Render(s => s.AddTone(0, 1, hz, hz, Oscillator.Sine, Envelope.Held(0.01, 0.01), 1));
        // Two zero crossings per cycle, give or take one at each edge.
        Assert.InRange(SignalMeasure.ZeroCrossings(samples), 2 * hz - 2, 2 * hz + 2);
    }

    [Fact]
    public void AGlideEndsOnItsTargetPitch()
    {
        // 200 Hz to 800 Hz over the first half, then held: the second half carries 800 cycles a second.
        var samples = Render(s => s.AddTone(0, 1, 200, 800, Oscillator.Sine, Envelope.Held(0.01, 0.01), 1, glide: 0.5));
        // Half a second at 800 Hz is 400 cycles, so about 800 crossings.
        int crossings = SignalMeasure.ZeroCrossings(samples[(Rate / 2)..]);
        Assert.InRange(crossings, 2 * 400 - 3, 2 * 400 + 3);
    }

    [Fact]
    public void PartialsPastHalfTheSampleRateAreLeftOut()
    {
        // At 10 kHz only the fundamental of the "brassy" tone fits; its upper partials would fold back.
        var brassy = Render(s => s.AddTone(0, 0.5, 10000, 10000, Oscillator.Brassy, Envelope.Held(0.01, 0.01), 1), 0.5);
        var sine = Render(s => s.AddTone(0, 0.5, 10000, 10000, Oscillator.Sine, Envelope.Held(0.01, 0.01), 1), 0.5);
        // Both are scaled to the same peak, so they match up to the last bit of rounding.
        Assert.All(brassy.Zip(sine), pair => Assert.Equal(pair.Second, pair.First, 4));
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.9)]
    public void FinishScalesTheLoudestSampleToThePeak(double peak)
    {
        var samples = Render(s =>
        {
            s.AddTone(0.1, 0.3, 330, 330, Oscillator.Soft, Envelope.Held(0.01, 0.05), 0.2);
            s.AddNoise(0.5, 0.3, 1000, 2000, Envelope.Struck(0.002, 0.05), 3, seed: 7);
        }, peak: peak);
        Assert.Equal(peak, SignalMeasure.Peak(samples), 3);
    }

    [Fact]
    public void NothingAddedStaysSilent()
    {
        // The loudest sample is 0 here, so there is nothing to scale by, and the result must still
        // be zeros.
        Assert.All(Render(_ => { }), s => Assert.Equal(0, s));
    }

    [Fact]
    public void ANoteIsPlacedAtItsStartTime()
    {
        var samples = Render(s => s.AddTone(0.5, 0.2, 440, 440, Oscillator.Sine, Envelope.Held(0.01, 0.01), 1));
        Assert.Equal(0, SignalMeasure.Peak(samples[..(Rate / 2)]));
        Assert.True(SignalMeasure.Peak(samples[(Rate / 2)..(Rate * 7 / 10)]) > 0.4);
        // The note ends at 0.7 s, which is sample 30870 at 44100 Hz; this slice starts one sample
        // later.
        Assert.Equal(0, SignalMeasure.Peak(samples[(Rate * 7 / 10 + 1)..]));
    }

    [Fact]
    public void ANoteRunningPastTheEndIsCutThere()
    {
        var synth = new Synth(0.1);
        synth.AddTone(0.05, 1, 440, 440, Oscillator.Sine, Envelope.Held(0.01, 0.01), 1);
        // The tone asks for a full second from 0.05 s on, but the buffer keeps its 0.1 s, or 4410
        // samples at 44100 Hz.
        Assert.Equal(0.1 * Rate, WavFile.Read(synth.Finish(0.5)).Pcm.Length);
    }

    [Fact]
    public void NoiseBandsSitWhereTheyAreTuned()
    {
        // Both renders use the same seed and damping, so only the tuning can move the brightness.
        var low = Render(s => s.AddNoise(0, 1, 300, 300, Envelope.Held(0.01, 0.01), 1, seed: 3, damping: 0.5));
        var high = Render(s => s.AddNoise(0, 1, 4000, 4000, Envelope.Held(0.01, 0.01), 1, seed: 3, damping: 0.5));
        Assert.InRange(SignalMeasure.BrightnessHz(low, Rate), 150, 600);
        Assert.InRange(SignalMeasure.BrightnessHz(high, Rate), 2500, 6000);
    }
}
