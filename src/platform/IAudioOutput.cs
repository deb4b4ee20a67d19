namespace Fruitfall.Platform;

/// <summary>Where audio sources are heard. The headless backend hears nothing; the engine records every play.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>The source's mute, volume or loop setting changed.</summary>
    void Refresh(AudioSource source);
    /// <summary>Called once a frame (streams that need feeding).</summary>
    void Update();
}
