namespace Fruitfall.Platform;

/// <summary>An audio output that plays nothing.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void Refresh(AudioSource source) { }
    public void Update() { }
}
