/*
 * Encodes small runs of float samples and reads them back with WavFile, which checks the chunk
 * sizes on the way. The cases cover rounding, clamping, the header fields, the empty file and a
 * refused sample rate.
 */
using Fruitfall.Game.Audio;

namespace Fruitfall.Tests.Audio;

public class WavEncoderTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NaN, 0)]
    public void WritesEachSampleAsSixteenBits(float sample, short expected)
    {
        // Samples are clamped to -1 to 1, scaled by 32767 and rounded: 0.25 gives 8191.75, so
        // 8192. Full scale is symmetric, so -1 gives -32767 and not -32768.
        var wav = WavFile.Read(WavEncoder.Encode(new[] { sample }, 44100));
        Assert.Equal(new[] { expected }, wav.Pcm);
    }

    [Fact]
    public void KeepsSamplesInOrderAndTheRateGiven()
    {
        var wav = WavFile.Read(WavEncoder.Encode(new[] { 0f, 0.5f, -0.5f, 0.125f }, 22050));
        Assert.Equal(new short[] { 0, 16384, -16384, 4096 }, wav.Pcm);
        Assert.Equal(22050, wav.SampleRate);
        // Bytes a second, not samples: 22050 samples of two bytes each.
        Assert.Equal(44100, wav.ByteRate);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(16, wav.BitsPerSample);
    }

    [Fact]
    public void NoSamplesMakeAValidEmptyFile()
    {
        byte[] bytes = WavEncoder.Encode(Array.Empty<float>(), 44100);
        // The header alone: 12 bytes of RIFF, 24 of format chunk and 8 of data chunk header.
        Assert.Equal(44, bytes.Length);
        Assert.Empty(WavFile.Read(bytes).Pcm);
    }

    [Fact]
    public void AnOddNumberOfSamplesStillAddsUp()
    {
        byte[] bytes = WavEncoder.Encode(new float[3], 44100);
        // Three samples take 6 bytes, an even size, so no padding byte follows.
        Assert.Equal(44 + 6, bytes.Length);
        Assert.Equal(3, WavFile.Read(bytes).Pcm.Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    public void RefusesASampleRateThatIsNotPositive(int sampleRate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WavEncoder.Encode(new float[1], sampleRate));
    }

    [Fact]
    public void AFileWrittenToDiskReadsBackTheSame()
    {
        using var folder = new TempFolder();
        string path = folder["plip.wav"];
        File.WriteAllBytes(path, SoundBook.Touch());
        // Touch is rendered a second time here, so this also relies on it giving the same bytes
        // for each call.
        Assert.Equal(SoundBook.Touch(), File.ReadAllBytes(path));
        Assert.Equal(44100, WavFile.Read(File.ReadAllBytes(path)).SampleRate);
    }
}
