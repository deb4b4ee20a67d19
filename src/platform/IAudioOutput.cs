namespace Fruitfall.Platform;

/// <summary>
/// Where audio sources are heard: the mix (<see cref="AudioMixer"/>) in the window and when a run's
/// sound is written, or nothing at all headless. The engine records every play either way.
/// </summary>
public interface IAudioOutput
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>The source's mute, volume or loop setting changed.</summary>
    void Refresh(AudioSource source);
    /// <summary>Called once a frame (streams that need feeding).</summary>
    void Update();

    /// <summary>The music's volume, 0 (silent) to 10 (full, the default).</summary>
    int MusicVolume { get; set; }

    /// <summary>The volume of every other sound, 0 (silent) to 10 (full, the default).</summary>
    int EffectsVolume { get; set; }

    /// <summary>While true the music plays softly (the pause screen).</summary>
    bool MusicSoftened { get; set; }
}
