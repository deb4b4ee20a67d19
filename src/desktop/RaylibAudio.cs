using System.Runtime.InteropServices;
using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// Audio through raylib. Each clip is decoded once; every play is a sound alias of it, so one
/// clip can sound several times at once. Looping sources (the title music) stream as music,
/// fed every frame. The device opens on a worker thread so that it never holds up the first
/// frame; a play asked for before it is open waits for it. With no audio device everything here
/// is quietly skipped.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new();
    private readonly List<(AudioSource source, Sound alias)> _playing = new();
    private readonly Dictionary<AudioSource, Stream> _streams = new();
    private Task? _opening;
    private bool _ready;
    private bool _paused;

    /// <summary>A music stream reads its WAV bytes while it plays, so they stay in native memory until it is unloaded.</summary>
    private sealed record Stream(Music music, IntPtr data);

    /// <summary>
    /// Starts opening the audio device in the background. When there is none, <paramref name="missing"/>
    /// is called (on the worker thread); the sound libraries' own complaints are kept off the error stream.
    /// </summary>
    public void Open(Action missing)
    {
        AlsaMessages.Silence();
        _opening = Task.Run(() =>
        {
            using (RaylibLog.Hold())
                Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
            if (!_ready) missing();
        });
    }

    /// <summary>True once the device has been opened (or found missing); nothing waits for it.</summary>
    public bool IsOpen => _opening is { IsCompleted: true };

    /// <summary>Waits for the device to be open; false when there is none.</summary>
    private bool Ready()
    {
        if (_opening is { IsCompleted: false } opening) opening.Wait();
        return _ready;
    }

    /// <summary>Decodes a clip into the device ahead of its first play.</summary>
    public void Preload(AudioClip clip)
    {
        if (Ready()) BaseSound(clip);
    }

    public void Play(AudioSource source)
    {
        if (source.clip == null || !Ready()) return;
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
        if (!Ready()) return;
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
        if (!Ready()) return;
        var volume = VolumeOf(source);
        if (_streams.TryGetValue(source, out var stream)) Raylib.SetMusicVolume(stream.music, volume);
        foreach (var (s, alias) in _playing)
            if (s == source) Raylib.SetSoundVolume(alias, volume);
    }

    public void Update()
    {
        if (!IsOpen || !_ready) return;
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
        if (!Ready() || paused == _paused) return;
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
        if (!Ready()) return;
        foreach (var source in _streams.Keys.ToList()) StopStream(source);
        foreach (var (_, alias) in _playing) Raylib.UnloadSoundAlias(alias);
        _playing.Clear();
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }
}
