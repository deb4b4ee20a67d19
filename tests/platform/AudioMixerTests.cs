using System.Buffers.Binary;
using Fruitfall.Game.Audio;
using Fruitfall.Platform;
using Fruitfall.Tests.Audio;

namespace Fruitfall.Tests.Platform;

/// <summary>The mix's own rules, with plain tones: levels change in ramps, never jumps, and each bus volume acts on its bus alone.</summary>
public sealed class AudioMixerTests
{
    // 441 Hz repeats every 100 samples exactly, so a known sample falls on the crest of the wave.
    private const double ToneHz = 441;
    private const int Crest = 11025; // a quarter second in, a quarter of the way through a period

    private static AudioClip Tone(string name, AudioBus bus = AudioBus.Effects) => new(name, () =>
    {
        var samples = new float[PcmWav.SampleRate];
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(0.8 * Math.Sin(2 * Math.PI * ToneHz * i / PcmWav.SampleRate));
        return PcmWav.ReadSamples(WavEncoder.Encode(samples, PcmWav.SampleRate));
    }) { bus = bus };

    private static double[] Take(AudioMixer mixer, int count) => mixer.Render(count).ToArray().Select(s => s / 32767.0).ToArray();

    [Theory]
    [InlineData("stopped")]
    [InlineData("muted")]
    [InlineData("turned down")]
    public void A_sound_stopped_muted_or_turned_down_on_the_crest_of_its_wave_fades_without_a_click(string how)
    {
        var mixer = new AudioMixer();
        var source = new AudioSource { clip = Tone("tone") };
        mixer.Play(source);
        var before = Take(mixer, Crest);
        switch (how)
        {
            case "stopped": mixer.Stop(source); break;
            case "muted": source.mute = true; break;
            default: mixer.EffectsVolume = 0; break;
        }
        var after = Take(mixer, PcmWav.SampleRate / 4);

        Assert.True(SignalMeasure.Peak(before) > 0.7, "the tone did not sound");
        Assert.Empty(SignalMeasure.Spikes([.. before, .. after]));
        Assert.Equal(0, SignalMeasure.Peak(after[^1000..]));
        Assert.Equal(how == "stopped" ? 0 : 1, mixer.VoiceCount);
    }

    [Fact]
    public void Each_bus_volume_turns_its_own_bus_only_down_by_the_square_of_its_step()
    {
        var mixer = new AudioMixer();
        mixer.Play(new AudioSource { clip = Tone("music", AudioBus.Music), loop = true });
        double Level() => SignalMeasure.Rms(Take(mixer, PcmWav.SampleRate / 2)[^10000..]);
        var full = Level();
        Assert.Equal(0.8 / Math.Sqrt(2), full, 3); // the tone as it is: the mix adds nothing and takes nothing away

        mixer.EffectsVolume = 0;
        Assert.Equal(full, Level(), 3);
        mixer.MusicVolume = 5;
        Assert.Equal(full / 4, Level(), 3); // about −12 dB
        mixer.MusicVolume = 0;
        Assert.Equal(0, Level());
        mixer.MusicVolume = 99;
        Assert.Equal(BusVolume.Full, mixer.MusicVolume);
    }

    [Fact]
    public void A_clip_sounds_in_the_mix_sample_for_sample_as_its_file_holds_it_round_its_loop()
    {
        // Both signs, the smallest steps and samples near the limiter's ceiling, in an odd length.
        short[] pcm = [.. Enumerable.Range(0, 1001).Select(i => (short)(i % 7 == 0 ? 30000 * (i % 2 * 2 - 1) : i * 61 % 30001 - 15000))];
        var wav = new byte[PcmWav.HeaderBytes + 2 * pcm.Length];
        PcmWav.WriteHeader(wav, PcmWav.SampleRate, 2 * pcm.Length);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(PcmWav.HeaderBytes + 2 * i), pcm[i]);
        var mixer = new AudioMixer();
        mixer.Play(new AudioSource { clip = new AudioClip("pattern", () => PcmWav.ReadSamples(wav)), loop = true });

        var heard = mixer.Render(LimiterDelay + 3 * pcm.Length).ToArray()[LimiterDelay..];

        // Past the voice's few milliseconds of fade-in, every sample is the file's own, the second time round too.
        const int FadeIn = 300;
        for (var i = FadeIn; i < heard.Length; i++) Assert.True(heard[i] == pcm[i % pcm.Length], $"sample {i}: {heard[i]} heard, {pcm[i % pcm.Length]} in the file");
    }

    /// <summary>The mix's limiter looks this many samples ahead, so everything comes out that much later.</summary>
    private const int LimiterDelay = 110;

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_volume_set_before_anything_sounded_holds_from_the_first_sample(int level)
    {
        var mixer = new AudioMixer();
        Take(mixer, PcmWav.SampleRate / 10); // a device may ask for silence before the first scene
        mixer.MusicVolume = level;
        mixer.Play(new AudioSource { clip = Tone("music", AudioBus.Music), loop = true });
        var first = Take(mixer, PcmWav.SampleRate / 20);
        Assert.Equal(0.8 * BusVolume.Gain(level), SignalMeasure.Peak(first), 2);

        mixer.MusicVolume = BusVolume.Full; // once something has sounded, a change glides again
        var glide = Take(mixer, 100);
        Assert.True(SignalMeasure.Peak(glide) < 0.8 * 0.5, "the bus jumped to its new volume mid-sound");
    }
}
