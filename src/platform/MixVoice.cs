namespace Fruitfall.Platform;

/// <summary>One play of a clip in the mix: where it has got to and how loud it is now.</summary>
internal sealed class MixVoice
{
    private const double RampSeconds = 0.005;

    private GainRamp _gain = new(0, RampSeconds);
    private int _position;

    public MixVoice(AudioSource source, AudioClip clip)
    {
        Source = source;
        Clip = clip;
        _samples = clip.Samples;
        Loops = source.loop;
    }

    private readonly short[] _samples;

    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public bool Loops { get; }

    /// <summary>Stopped: it fades out over a few milliseconds and then is gone.</summary>
    public bool Stopping { get; set; }

    public bool Finished => Stopping ? _gain.Value == 0 : !Loops && _position >= _samples.Length;

    /// <summary>Adds the next <paramref name="into"/>.Length samples of the voice into the bus.</summary>
    public void AddInto(Span<float> into)
    {
        // Mute is volume 0, so a muted loop keeps its place in the music.
        var target = Stopping || Source.mute ? 0f : Math.Clamp(Source.volume, 0f, 1f);
        if (_samples.Length == 0) { _position = 0; return; }
        for (var i = 0; i < into.Length; i++)
        {
            if (_position >= _samples.Length)
            {
                if (!Loops) return;
                _position = 0;
            }
            into[i] += PcmWav.ToUnit(_samples[_position++]) * _gain.Toward(target);
        }
    }
}
