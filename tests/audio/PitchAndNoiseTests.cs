/*
 * Checks note numbers against frequencies, scale steps against note numbers, and the noise source
 * for repeatability and an even spread.
 */
using Fruitfall.Game.Audio;

namespace Fruitfall.Tests.Audio;

public class PitchAndNoiseTests
{
    [Theory]
    [InlineData(69, 440)]
    [InlineData(81, 880)]
    [InlineData(57, 220)]
    [InlineData(60, 261.626)]
    public void NoteNumbersGiveConcertPitch(int note, double hz)
    {
        Assert.Equal(hz, Pitch.Hz(note), 3);
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 62)]
    [InlineData(4, 69)]
    [InlineData(5, 72)]
    [InlineData(9, 81)]
    public void PentatonicStepsClimbTheScaleAndItsOctaves(int degree, int note)
    {
        // Five steps make an octave of 12 notes: degree 9 is one octave plus step 4, so 60 + 12 +
        // 9 = 81.
        Assert.Equal(note, Pitch.PentatonicStep(60, degree));
    }

    [Fact]
    public void NoiseFromOneSeedRepeatsAndOtherSeedsDiffer()
    {
        static double[] Draw(uint seed)
        {
            // A new source for each call starts the sequence again from the seed, which is what
            // makes two draws comparable.
            var noise = new NoiseSource(seed);
            return Enumerable.Range(0, 1000).Select(_ => noise.Next()).ToArray();
        }

        Assert.Equal(Draw(5), Draw(5));
        Assert.NotEqual(Draw(5), Draw(6));
        // Seed 0 would lock xorshift at zero for ever.
        Assert.Contains(Draw(0), v => v != Draw(0)[0]);
    }

    [Fact]
    public void NoiseSpreadsEvenlyOverItsRange()
    {
        var noise = new NoiseSource(17);
        var values = Enumerable.Range(0, 20000).Select(_ => noise.Next()).ToArray();
        Assert.All(values, v => Assert.InRange(v, -1, 1));
        Assert.InRange(values.Average(), -0.02, 0.02);
        // Values spread evenly from -1 to 1 fall above 0.5 a quarter of the time. The fixed seed
        // keeps the result the same on each run.
        Assert.InRange(values.Count(v => v > 0.5) / (double)values.Length, 0.23, 0.27);
    }
}
