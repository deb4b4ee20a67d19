namespace Fruitfall.Platform;

/// <summary>An audio output that plays nothing (it still keeps the volumes it is given).</summary>
public sealed class SilentAudio : IAudioOutput
{
    private int _music = BusVolume.Full;
    private int _effects = BusVolume.Full;

    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Refresh(AudioSource source) { }
    public void Update() { }

    public int MusicVolume { get => _music; set => _music = BusVolume.Clamp(value); }
    public int EffectsVolume { get => _effects; set => _effects = BusVolume.Clamp(value); }
    public bool MusicSoftened { get; set; }
}
