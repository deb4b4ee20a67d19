namespace Fruitfall.Platform;

/// <summary>
/// The game's one mix: every playing clip is a voice added into the music bus or the effects bus,
/// each bus has its volume, the music steps back under the win and lose tunes (clips that
/// <see cref="AudioClip.ducksMusic"/>) and plays softly on the pause screen, and a limiter on
/// the sum keeps it under full scale. Each change of level is a short ramp, never a jump (before
/// the first voice has sounded a bus simply starts at its volume). The
/// window feeds its sound device from <see cref="Render"/>; headless, a run's sound is made step
/// by step with <see cref="RenderStep"/>. Everything runs on the game's thread.
/// </summary>
public sealed class AudioMixer : IAudioOutput
{
    /// <summary>One step of game time (1/60 s) of sound.</summary>
    public const int SamplesPerStep = PcmWav.SampleRate / 60;

    /// <summary>The music under the win and lose tunes: about −10 dB.</summary>
    public const float DuckedMusic = 0.3f;

    /// <summary>The music on the pause screen: about −8 dB.</summary>
    public const float SoftenedMusic = 0.4f;

    private readonly List<MixVoice> _voices = new();
    private readonly MasterLimiter _limiter = new();
    private GainRamp _musicGain = new(1, 0.2);
    private GainRamp _effectsGain = new(1, 0.05);
    private GainRamp _holdGain = new(1, 0.01);
    private float[] _music = Array.Empty<float>();
    private float[] _effects = Array.Empty<float>();
    private short[] _out = Array.Empty<short>();
    private int _musicVolume = BusVolume.Full;
    private int _effectsVolume = BusVolume.Full;
    private bool _anythingMixed;

    /// <summary>Every stretch of the mix as it is made, in order (the --audio file listens here).</summary>
    public event Action<ReadOnlyMemory<short>>? Mixed;

    public int MusicVolume { get => _musicVolume; set => _musicVolume = BusVolume.Clamp(value); }
    public int EffectsVolume { get => _effectsVolume; set => _effectsVolume = BusVolume.Clamp(value); }
    public bool MusicSoftened { get; set; }

    /// <summary>While true (the window in the background) the mix fades out and every voice waits where it is.</summary>
    public bool Held { get; set; }

    /// <summary>Voices sounding now.</summary>
    public int VoiceCount => _voices.Count;

    public void Play(AudioSource source)
    {
        if (source.clip == null) return;
        if (source.loop) Stop(source); // a loop played again starts from its beginning
        _voices.Add(new MixVoice(source, source.clip));
        source.isPlaying = true;
    }

    public void Stop(AudioSource source)
    {
        foreach (var voice in _voices)
            if (voice.Source == source) voice.Stopping = true;
        source.isPlaying = false;
    }

    // The voices read their source's mute and volume as they play.
    public void Refresh(AudioSource source) { }

    public void Update() { }

    /// <summary>Makes a clip's samples ahead of its first play (the mix reads the clip's own, so each sound is held once).</summary>
    public void Prepare(AudioClip clip) => _ = clip.Samples;

    /// <summary>One step of game time of the mix.</summary>
    public ReadOnlyMemory<short> RenderStep() => Render(SamplesPerStep);

    /// <summary>The next <paramref name="count"/> samples of the mix, 16-bit; valid until the next call.</summary>
    public ReadOnlyMemory<short> Render(int count)
    {
        if (_out.Length < count)
        {
            _out = new short[count];
            _music = new float[count];
            _effects = new float[count];
        }
        var output = _out.AsMemory(0, count);
        if (Held && _holdGain.Value == 0)
        {
            output.Span.Clear(); // nothing moves while held
        }
        else
        {
            AddVoices(count);
            Sum(output.Span);
        }
        Mixed?.Invoke(output);
        return output;
    }

    private void AddVoices(int count)
    {
        var music = _music.AsSpan(0, count);
        var effects = _effects.AsSpan(0, count);
        music.Clear();
        effects.Clear();
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.AddInto(voice.Clip.bus == AudioBus.Music ? music : effects);
            if (!voice.Finished) continue;
            _voices.RemoveAt(i);
            if (!voice.Stopping && !Sounding(voice.Source)) voice.Source.isPlaying = false;
        }
    }

    /// <summary>A voice of this source is still in the mix. A plain loop: a lambda here would capture the
    /// voice and be made at every voice of every step.</summary>
    private bool Sounding(AudioSource source)
    {
        foreach (var voice in _voices)
            if (voice.Source == source) return true;
        return false;
    }

    private void Sum(Span<short> output)
    {
        var musicTarget = BusVolume.Gain(_musicVolume) * (JingleSounding() ? DuckedMusic : 1) * (MusicSoftened ? SoftenedMusic : 1);
        var effectsTarget = BusVolume.Gain(_effectsVolume);
        var holdTarget = Held ? 0f : 1f;
        if (!_anythingMixed)
        {
            // Until the first voice plays the buses stand at the volumes in force (the stored ones
            // the first scene set), so music stored at 0 is never heard gliding down from full.
            _musicGain.JumpTo(musicTarget);
            _effectsGain.JumpTo(effectsTarget);
            _anythingMixed = _voices.Count > 0;
        }
        for (var i = 0; i < output.Length; i++)
        {
            var mixed = _music[i] * _musicGain.Toward(musicTarget) + _effects[i] * _effectsGain.Toward(effectsTarget);
            var limited = _limiter.Process(mixed) * _holdGain.Toward(holdTarget);
            // The limiter keeps the sum under full scale; held there all the same, so nothing can wrap round.
            output[i] = (short)MathF.Round(Math.Clamp(limited, -1f, 1f) * short.MaxValue);
        }
    }

    private bool JingleSounding()
    {
        foreach (var voice in _voices)
            if (voice.Clip.ducksMusic && !voice.Stopping) return true;
        return false;
    }
}
