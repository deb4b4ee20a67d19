namespace Fruitfall.Platform;

/// <summary>
/// Plays a clip. With <see cref="playOnCreate"/> it plays as soon as its object is created,
/// which is how sound templates sound when they are copied.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _mute;
    private float _volume = 1f;
    public AudioClip? clip;
    public bool loop;
    public bool playOnCreate;

    public bool mute
    {
        get => _mute;
        set { if (_mute == value) return; _mute = value; Output?.Refresh(this); }
    }

    public float volume
    {
        get => _volume;
        set { _volume = value; Output?.Refresh(this); }
    }

    /// <summary>Set by the backend while it is playing this source.</summary>
    public bool isPlaying { get; set; }

    /// <summary>Backend-owned handle (a loaded sound), kept per source.</summary>
    public object? backendData { get; set; }

    private IAudioOutput? Output => gameObject?.Engine?.Backend.Audio;

    public override void Created()
    {
        if (playOnCreate) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        var engine = gameObject?.Engine;
        if (engine == null) return;
        engine.Sounds.Record(new PlayedSound(engine.Time.frameCount, clip.name, gameObject!.name, _mute));
        engine.Backend.Audio.Play(this);
    }

    public void Stop() => Output?.Stop(this);

    public override void OnRemoved() => Output?.Stop(this);

    protected internal override void OnCloned()
    {
        isPlaying = false;
        backendData = null;
    }
}
