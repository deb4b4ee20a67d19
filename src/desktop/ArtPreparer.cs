using System.Diagnostics;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// Makes every picture and sound the game has asked for ahead of its use: the pixels and WAV
/// bytes on worker threads (SkiaSharp and the synthesiser are safe off the window's thread), the
/// textures and sounds on the window's thread, a few a frame so no frame is held up, or all at
/// once before the first frame of a scene that needs them at once.
/// </summary>
internal sealed class ArtPreparer
{
    /// <summary>The share of a frame spent handing made pictures to the GPU.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(5);

    private readonly ArtCatalogues _catalogues;
    private readonly TextureCache _textures;
    private readonly RaylibAudio _audio;
    private readonly List<Sprite> _pendingSprites = new();
    private readonly List<AudioClip> _pendingClips = new();
    private readonly List<Sprite> _newSprites = new();
    private readonly List<AudioClip> _newClips = new();
    private readonly Predicate<Sprite> _uploadIfMade;
    private readonly Predicate<AudioClip> _loadIfMade;
    private int _knownSprites;
    private int _knownClips;
    private long _deadline;

    public ArtPreparer(ArtCatalogues catalogues, TextureCache textures, RaylibAudio audio)
    {
        _catalogues = catalogues;
        _textures = textures;
        _audio = audio;
        _uploadIfMade = UploadIfMade;
        _loadIfMade = LoadIfMade;
    }

    /// <summary>True while something asked for is not yet on the GPU or in the audio device.</summary>
    public bool Busy => _pendingSprites.Count > 0 || _pendingClips.Count > 0;

    /// <summary>Once a frame: starts making what is new, and hands over what is made, within a small budget.</summary>
    public void Pump()
    {
        TakeNew();
        if (!Busy) return;
        _deadline = Stopwatch.GetTimestamp() + (long)(UploadBudget.TotalSeconds * Stopwatch.Frequency);
        if (_pendingSprites.Count > 0) _pendingSprites.RemoveAll(_uploadIfMade);
        if (_pendingClips.Count > 0 && _audio.IsOpen) _pendingClips.RemoveAll(_loadIfMade);
    }

    /// <summary>Everything asked for, made and handed over now (the window thread helps the workers).</summary>
    public void FinishAll()
    {
        TakeNew();
        foreach (var sprite in _pendingSprites) _textures.Upload(sprite);
        _pendingSprites.Clear();
        if (_pendingClips.Count == 0) return;
        foreach (var clip in _pendingClips) _audio.Preload(clip);
        _pendingClips.Clear();
    }

    private void TakeNew()
    {
        if (_catalogues.SpriteCount() != _knownSprites)
        {
            _newSprites.Clear();
            _catalogues.CopyNewerSprites(_knownSprites, _newSprites);
            _knownSprites += _newSprites.Count;
            foreach (var sprite in _newSprites)
            {
                if (_textures.Has(sprite)) continue;
                _pendingSprites.Add(sprite);
                ThreadPool.QueueUserWorkItem(static s => MakeQuietly(s), sprite, preferLocal: false);
            }
        }
        if (_catalogues.ClipCount() != _knownClips)
        {
            _newClips.Clear();
            _catalogues.CopyNewerClips(_knownClips, _newClips);
            _knownClips += _newClips.Count;
            foreach (var clip in _newClips)
            {
                _pendingClips.Add(clip);
                ThreadPool.QueueUserWorkItem(static c => _ = c.Wav, clip, preferLocal: false);
            }
        }
    }

    /// <summary>A picture that cannot be made is found out (and left out) when the window thread uploads it.</summary>
    private static void MakeQuietly(Sprite sprite)
    {
        try { _ = sprite.Pixels; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
    }

    private bool UploadIfMade(Sprite sprite)
    {
        if (!sprite.IsMade || Stopwatch.GetTimestamp() > _deadline) return false;
        _textures.Upload(sprite);
        return true;
    }

    private bool LoadIfMade(AudioClip clip)
    {
        if (!clip.IsMade || Stopwatch.GetTimestamp() > _deadline) return false;
        _audio.Preload(clip);
        return true;
    }
}
