using System.Runtime.InteropServices;
using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// Audio through raylib. Each clip is decoded once; every play is a sound alias of it, so one
/// clip can sound several times at once. Looping sources (the title music) stream as music,
/// fed every frame. With no audio device everything here is quietly skipped.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new();
    private readonly List<(AudioSource source, Sound alias)> _playing = new();
    private readonly Dictionary<AudioSource, Stream> _streams = new();
    private bool _ready;
    private bool _paused;

    /// <summary>A music stream reads its WAV bytes while it plays, so they stay in native memory until it is unloaded.</summary>
    private sealed record Stream(Music music, IntPtr data);

    public void Open()
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
    }

    public void Play(AudioSource source)
    {
        if (!_ready || source.clip == null) return;
        if (source.loop) { PlayStream(source, source.clip); return; }
        var alias = Raylib.LoadSoundAlias(BaseSound(source.clip));
        Raylib.SetSoundVolume(alias, VolumeOf(source));
        Raylib.PlaySound(alias);
        _playing.Add((source, alias));
        source.isPlaying = true;
    }

    private Sound BaseSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _clips[clip] = sound;
        return sound;
    }

    private void PlayStream(AudioSource source, AudioClip clip)
    {
        StopStream(source); // playing again starts from the beginning
        var bytes = clip.Wav;
        var data = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, bytes.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free((void*)data);
            return;
        }
        music.Looping = true;
        Raylib.SetMusicVolume(music, VolumeOf(source));
        Raylib.PlayMusicStream(music);
        if (_paused) Raylib.PauseMusicStream(music);
        _streams[source] = new Stream(music, data);
        source.isPlaying = true;
    }

    public void Stop(AudioSource source)
    {
        if (!_ready) return;
        StopStream(source);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (_playing[i].source != source) continue;
            Raylib.StopSound(_playing[i].alias);
            Raylib.UnloadSoundAlias(_playing[i].alias);
            _playing.RemoveAt(i);
        }
        source.isPlaying = false;
    }

    private void StopStream(AudioSource source)
    {
        if (!_streams.Remove(source, out var stream)) return;
        Raylib.StopMusicStream(stream.music);
        Raylib.UnloadMusicStream(stream.music);
        NativeMemory.Free((void*)stream.data);
    }

    public void Refresh(AudioSource source)
    {
        if (!_ready) return;
        var volume = VolumeOf(source);
        if (_streams.TryGetValue(source, out var stream)) Raylib.SetMusicVolume(stream.music, volume);
        foreach (var (s, alias) in _playing)
            if (s == source) Raylib.SetSoundVolume(alias, volume);
    }

    public void Update()
    {
        if (!_ready) return;
        foreach (var stream in _streams.Values) Raylib.UpdateMusicStream(stream.music);
        if (_paused) return;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var (source, alias) = _playing[i];
            if (Raylib.IsSoundPlaying(alias)) continue;
            Raylib.UnloadSoundAlias(alias);
            _playing.RemoveAt(i);
            if (!_streams.ContainsKey(source) && !_playing.Exists(p => p.source == source)) source.isPlaying = false;
        }
    }

    /// <summary>Holds the music and the sounds still ringing while the game is paused, and lets them go on after.</summary>
    public void SetPaused(bool paused)
    {
        if (!_ready || paused == _paused) return;
        _paused = paused;
        foreach (var stream in _streams.Values)
        {
            if (paused) Raylib.PauseMusicStream(stream.music);
            else Raylib.ResumeMusicStream(stream.music);
        }
        foreach (var (_, alias) in _playing)
        {
            if (paused) Raylib.PauseSound(alias);
            else Raylib.ResumeSound(alias);
        }
    }

    /// <summary>Mute is volume 0, so a muted loop keeps its place in the music.</summary>
    private static float VolumeOf(AudioSource source) => source.mute ? 0f : Math.Clamp(source.volume, 0f, 1f);

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var source in _streams.Keys.ToList()) StopStream(source);
        foreach (var (_, alias) in _playing) Raylib.UnloadSoundAlias(alias);
        _playing.Clear();
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }
}
