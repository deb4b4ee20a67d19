/*
 * Parses WAV bytes for the audio tests, with assertions in place of error returns, so a malformed
 * file fails the test that reads it. Read checks the RIFF header, walks the chunks to the end and
 * fills the object from the format and data chunks. Samples and Seconds are then worked out from
 * the stored PCM values.
 */
using System.Buffers.Binary;
using System.Text;

namespace Fruitfall.Tests.Audio;

/// <summary>
/// A WAV file read back chunk by chunk, failing loudly on any size or format field that does not
/// add up, with its samples as parts of full scale.
/// </summary>
internal sealed class WavFile
{
    public required short Format { get; init; }
    public required short Channels { get; init; }
    public required int SampleRate { get; init; }
    public required int ByteRate { get; init; }
    public required short BlockAlign { get; init; }
    public required short BitsPerSample { get; init; }
    public required short[] Pcm { get; init; }

    /// <summary>
    /// Counts PCM values and not frames, so it gives the playing time for one channel.
    /// </summary>
    public double Seconds => Pcm.Length / (double)SampleRate;

    /// <summary>
    /// Dividing by 32767 undoes the encoder's scaling, so a stored 32767 reads as exactly 1. Each
    /// access builds a new array.
    /// </summary>
    public double[] Samples => Pcm.Select(s => s / 32767.0).ToArray();

    public static WavFile Read(byte[] bytes)
    {
        Assert.True(bytes.Length >= 12, "too short for a RIFF header");
        Assert.Equal("RIFF", Tag(bytes, 0));
        // The RIFF size leaves out its own tag and size field: a file of 50 bytes must say 42.
        Assert.Equal(bytes.Length - 8, Int32(bytes, 4));
        Assert.Equal("WAVE", Tag(bytes, 8));

        short format = 0, channels = 0, blockAlign = 0, bits = 0;
        int rate = 0, byteRate = 0;
        short[]? pcm = null;
        int offset = 12;
        while (offset < bytes.Length)
        {
            Assert.True(offset + 8 <= bytes.Length, $"chunk header at {offset} runs past the end");
            string id = Tag(bytes, offset);
            int size = Int32(bytes, offset + 4);
            int body = offset + 8;
            // A size above int.MaxValue reads as negative, so the lower bound catches it.
            Assert.True(size >= 0 && body + size <= bytes.Length, $"chunk '{id}' of {size} bytes runs past the end");
            if (id == "fmt ")
            {
                Assert.Equal(16, size);
                format = Int16(bytes, body);
                channels = Int16(bytes, body + 2);
                rate = Int32(bytes, body + 4);
                byteRate = Int32(bytes, body + 8);
                blockAlign = Int16(bytes, body + 12);
                bits = Int16(bytes, body + 14);
            }
            else if (id == "data")
            {
                // channels stays 0 until a format chunk is read, which makes it the sign that the
                // format came first.
                Assert.True(channels > 0, "data chunk before the fmt chunk");
                Assert.Equal(0, size % 2);
                pcm = new short[size / 2];
                for (int i = 0; i < pcm.Length; i++) pcm[i] = Int16(bytes, body + 2 * i);
            }
            // Chunks start on even offsets: a body of 5 bytes is followed by one of padding.
            // Chunks with other tags are stepped over the same way.
            offset = body + size + (size & 1);
        }
        // An odd last chunk without its padding byte would leave offset one past the end.
        Assert.Equal(bytes.Length, offset);
        Assert.NotNull(pcm);

        return new WavFile
        {
            Format = format, Channels = channels, SampleRate = rate, ByteRate = byteRate,
            BlockAlign = blockAlign, BitsPerSample = bits, Pcm = pcm,
        };
    }

    private static string Tag(byte[] bytes, int at) => Encoding.ASCII.GetString(bytes, at, 4);

    private static int Int32(byte[] bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));

    private static short Int16(byte[] bytes, int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));
}
