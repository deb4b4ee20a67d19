using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// The window's sound: the game's own mix (<see cref="AudioMixer"/>) fed to the sound device as one
/// 16-bit stream. The device opens on a worker thread so that it never holds up the first frame;
/// until it is open, and when there is none, the mix is still made at the pace of the clock, so a
/// run's sound can be written (--audio) on any machine. Everything but the opening runs on the
/// window's thread.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    // Two buffers of this many samples are queued at the device: about 46 ms each, more than the
    // longest wait between two looks while the game is held.
    private const int BufferSamples = 2048;

    private readonly short[] _buffer = new short[BufferSamples];
    private Task? _opening;
    private bool _deviceFound;
    private AudioStream _stream;
    private bool _streaming;
    private System.Diagnostics.Stopwatch? _clock;
    private long _madeByClock;

    public AudioMixer Mixer { get; } = new();

    /// <summary>
    /// Starts opening the audio device in the background. When there is none, <paramref name="missing"/>
    /// is called (on the worker thread); the sound libraries' own complaints are kept off the error stream.
    /// </summary>
    public void Open(Action missing)
    {
        AlsaMessages.Silence();
        _clock = System.Diagnostics.Stopwatch.StartNew();
        _opening = Task.Run(() =>
        {
            using (RaylibLog.Hold())
                Raylib.InitAudioDevice();
            _deviceFound = Raylib.IsAudioDeviceReady();
            if (!_deviceFound) missing();
        });
    }

    /// <summary>True once the device has been opened (or found missing); nothing waits for it.</summary>
    public bool IsOpen => _opening is { IsCompleted: true };

    /// <summary>Reads a clip into the mix ahead of its first play.</summary>
    public void Preload(AudioClip clip) => Mixer.Prepare(clip);

    /// <summary>Once a frame, and while the game is held: makes the mix as far as the device (or the clock) has got.</summary>
    public void Update()
    {
        if (_clock == null) return;
        if (IsOpen && _deviceFound && !_streaming) StartStream();
        if (_streaming)
        {
            // The device has two buffers; refilling at most both keeps a device that takes sound
            // faster than it plays it (a null output) from holding the frame up.
            for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
            {
                Mixer.Render(BufferSamples).Span.CopyTo(_buffer);
                fixed (short* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferSamples);
            }
            return;
        }
        var due = (long)(_clock.Elapsed.TotalSeconds * PcmWav.SampleRate) - _madeByClock;
        for (; due > 0; due -= BufferSamples)
        {
            var count = (int)Math.Min(due, BufferSamples);
            Mixer.Render(count);
            _madeByClock += count;
        }
    }

    private void StartStream()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
        _stream = Raylib.LoadAudioStream(PcmWav.SampleRate, 16, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            _deviceFound = false;
            return;
        }
        Raylib.PlayAudioStream(_stream);
        _streaming = true;
    }

    /// <summary>Holds the music and the sounds still ringing while the game is held, and lets them go on after.</summary>
    public void SetPaused(bool paused) => Mixer.Held = paused;

    public void Dispose()
    {
        if (_opening == null) return;
        _opening.Wait();
        if (_streaming) Raylib.UnloadAudioStream(_stream);
        _streaming = false;
        if (_deviceFound) Raylib.CloseAudioDevice();
        _deviceFound = false;
        _opening = null;
    }
}
