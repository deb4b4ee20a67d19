using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// Makes every picture and sound the game has asked for ahead of its use: the pixels (with their
/// smaller copies) and WAV bytes on worker threads (SkiaSharp and the synthesiser are safe off the
/// window's thread), the textures and sounds on the window's thread, a few a frame so no frame is
/// held up, or all at once before the first frame of a scene that needs them at once.
/// A few workers make pictures in the order they were asked for, and stop while too many made
/// pictures wait for the GPU, so only a few large arrays are alive at once. Unless a scene waits
/// for them, the sounds are made after the pictures, one after another on one worker: their
/// working buffers are garbage as soon as each is made, and each batch's garbage is collected when
/// the batch is done, so the two never pile up on each other (the loading scene's peak stays under
/// the level the title keeps).
/// </summary>
internal sealed class ArtPreparer
{
    /// <summary>The share of a frame spent handing made pictures to the GPU.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    /// <summary>A large picture goes to the GPU this many bytes at a time, so one picture never holds up a frame.</summary>
    private const long UploadPiece = 1L << 20;

    /// <summary>
    /// Workers making pictures at once: enough to be done well within the loading scene (two
    /// finish in under a second on a quiet machine, the scene lasts 3.6 s), few enough to leave
    /// the window's thread its processor. Each more worker holds its own picture and drawing
    /// memory: the peak of a run into the title was 311-317 MB with one, 321-329 with two,
    /// 341-347 with three and 355 with four.
    /// </summary>
    private static readonly int MaxWorkers = Math.Clamp(Environment.ProcessorCount / 4, 1, 2);

    /// <summary>Workers pause while made pictures holding this many bytes wait for the GPU.</summary>
    private const long MaxWaitingBytes = 24L << 20;

    private readonly ArtCatalogues? _catalogues;
    private readonly RaylibAudio _audio;
    private readonly PictureScale _scale;
    private readonly List<PictureJob> _pending = new();
    private readonly Dictionary<Sprite, PictureJob> _jobs = new();
    private readonly ConcurrentQueue<PictureJob> _queue = new();
    private readonly List<AudioClip> _pendingClips = new();
    /// <summary>Sounds asked for and not started yet: they wait until no picture is left to make.</summary>
    private readonly List<AudioClip> _clipsToMake = new();
    private readonly List<Sprite> _newSprites = new();
    private readonly List<AudioClip> _newClips = new();
    private readonly Predicate<AudioClip> _loadIfMade;
    private readonly Action<object?> _work;
    /// <summary>Bytes of pictures handed over in one batch after which their dead arrays are worth a full collection.</summary>
    private const long CollectAfterBytes = 8L << 20;

    private long _madeBytes;
    /// <summary>Bytes the sound worker allocated making the sounds since the last collection (its buffers, mostly garbage).</summary>
    private long _soundBytes;
    private Task _makingSounds = Task.CompletedTask;
    private int _knownSprites;
    private int _knownClips;
    private int _running;
    private long _waitingBytes;
    private long _deadline;

    /// <param name="catalogues">Where the game lists what it asks for; without them pictures are made when first drawn.</param>
    /// <param name="drawScale">The scale the window draws the game at, which pictures are made for.</param>
    public ArtPreparer(ArtCatalogues? catalogues, RaylibAudio audio, float drawScale)
    {
        _catalogues = catalogues;
        _audio = audio;
        _scale = new PictureScale(drawScale);
        _catalogues?.DrawnAt(_scale.Current);
        _loadIfMade = LoadIfMade;
        _work = _ => Work();
    }

    /// <summary>True while something asked for is not yet on the GPU or in the audio device, or sounds are being made.</summary>
    public bool Busy => _pending.Count > 0 || _pendingClips.Count > 0 || !_makingSounds.IsCompleted;

    /// <summary>
    /// True once every picture asked for is on the GPU and every sound asked for is made (a sound
    /// played before it is made would be made on the spot, on the window's thread).
    /// </summary>
    public bool AllMade => _pending.Count == 0 && _pendingClips.TrueForAll(static c => c.IsMade);

    /// <summary>Once a frame: starts making what is new, and hands over what is made, within a small budget.</summary>
    /// <param name="soundsWait">
    /// The sounds wait until no picture is left to make, and are then made one by one: true while
    /// no one waits for them (a scene that lets its pictures come late, the loading scene); false
    /// while a scene waits behind the card for everything.
    /// </param>
    public void Pump(TextureCache textures, bool soundsWait)
    {
        TakeNew(textures);
        if (!Busy) return;
        _deadline = Stopwatch.GetTimestamp() + (long)(UploadBudget.TotalSeconds * Stopwatch.Frequency);
        for (var i = 0; i < _pending.Count && Stopwatch.GetTimestamp() < _deadline;)
        {
            var job = _pending[i];
            if (!job.Done) i++;
            else if (textures.UploadPart(job.Sprite, job.Picture, UploadPiece)) Take(job);
        }
        if (_clipsToMake.Count > 0 && (_pending.Count == 0 || !soundsWait))
        {
            if (_pending.Count == 0) LetGoOfArrays(); // the pictures' dead arrays go before the sounds make theirs
            StartSounds(oneByOne: soundsWait);
        }
        if (_pendingClips.Count > 0 && _audio.IsOpen) _pendingClips.RemoveAll(_loadIfMade);
        StartWorkers();
        if (!Busy) LetGoOfArrays(); // nothing more to make for a while
    }

    /// <summary>
    /// The sounds waiting are made one after another on a worker, or each on a worker of its own
    /// when a scene waits for them (sooner, with more garbage at once).
    /// </summary>
    private void StartSounds(bool oneByOne)
    {
        var clips = _clipsToMake.ToArray();
        _clipsToMake.Clear();
        if (!oneByOne)
        {
            foreach (var clip in clips) ThreadPool.QueueUserWorkItem(static c => _ = c.Samples, clip, preferLocal: false);
            return;
        }
        _makingSounds = _makingSounds.ContinueWith(previous =>
        {
            foreach (var clip in clips)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                _ = clip.Samples;
                Interlocked.Add(ref _soundBytes, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>
    /// Once a drawn frame, with the window's drawing scale: when the window has settled at a size
    /// whose pictures would be made larger or smaller, every picture is made again at that size.
    /// The old ones are drawn until their new ones arrive, a few a frame.
    /// </summary>
    public void FollowScale(float drawScale, TextureCache textures)
    {
        if (_catalogues == null || !_scale.Follow(drawScale)) return;
        _catalogues.DrawnAt(_scale.Current);
        foreach (var sprite in textures.MarkAllForRemaking())
        {
            if (_jobs.ContainsKey(sprite)) continue; // not made yet: it will be made at the new scale
            Queue(new PictureJob(sprite, textures.DrawnSmaller(sprite)));
        }
        StartWorkers();
    }

    /// <summary>
    /// A picture of its own made without smaller copies is being drawn smaller: it is made again
    /// with them (the texture it has is drawn until the new one is complete).
    /// </summary>
    public void RemakeWithSmallerCopies(Sprite sprite)
    {
        if (_jobs.TryGetValue(sprite, out var waiting)) waiting.WithSmallerCopies();
        else Queue(new PictureJob(sprite, drawnSmaller: true));
        StartWorkers();
    }

    private void Queue(PictureJob job)
    {
        _jobs[job.Sprite] = job;
        _pending.Add(job);
        _queue.Enqueue(job);
    }

    /// <summary>
    /// Everything asked for, made and handed over now (the window thread helps the workers).
    /// Returns how many pictures that was.
    /// </summary>
    public int FinishAll(TextureCache textures)
    {
        TakeNew(textures);
        StartWorkers();
        var pictures = _pending.Count;
        while (_pending.Count > 0)
        {
            var job = _pending[^1]; // from the end, while the workers work from the start
            job.MakeIfNeeded(this);
            textures.Upload(job.Sprite, Take(job));
        }
        _clipsToMake.Clear(); // made just below, if not made yet
        LetGoOfArrays();
        if (_pendingClips.Count == 0) return pictures;
        foreach (var clip in _pendingClips) _audio.Preload(clip);
        _pendingClips.Clear();
        return pictures;
    }

    /// <summary>
    /// A picture about to be drawn that is not on the GPU yet, made now (or its worker waited for);
    /// null for a picture that cannot be made.
    /// </summary>
    public PreparedPicture? TakeNow(Sprite sprite, bool drawnSmaller)
    {
        // A picture asked for since the last frame is not known yet: made here.
        var job = _jobs.GetValueOrDefault(sprite) ?? new PictureJob(sprite, drawnSmaller);
        job.MakeIfNeeded(this);
        return Take(job);
    }

    private PreparedPicture? Take(PictureJob job)
    {
        _pending.Remove(job);
        _jobs.Remove(job.Sprite);
        if (job.Picture is { } made)
        {
            Interlocked.Add(ref _waitingBytes, -made.Bytes);
            _madeBytes += made.Bytes;
        }
        return job.Picture;
    }

    /// <summary>
    /// With nothing left to make, the pixel arrays waiting for reuse are let go. Such large arrays
    /// (and the sounds' working buffers) sit among the live ones in the
    /// collector's large-object heap, which a full collection frees but does not give back unless
    /// it packs the survivors together: some 20 MB after the loading scene's pictures, kept for the
    /// whole run. So once many megabytes of pictures have been handed over, one full collection
    /// packs it and hands the emptied memory back to the system (8-14 ms on a loaded machine, once,
    /// in the loading scene or after a resize). Packing alone kept it: the heap stayed at the
    /// ~35 MB it had grown to for the burst, holding 12 MB.
    /// </summary>
    private void LetGoOfArrays()
    {
        PixelBufferPool.Clear();
        var made = _madeBytes + Interlocked.Exchange(ref _soundBytes, 0);
        _madeBytes = 0; // counted again from the next batch: a few pictures made later never add up to a collection
        if (made < CollectAfterBytes) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void TakeNew(TextureCache textures)
    {
        if (_catalogues == null) return;
        if (_catalogues.SpriteCount() != _knownSprites)
        {
            _newSprites.Clear();
            _catalogues.CopyNewerSprites(_knownSprites, _newSprites);
            _knownSprites += _newSprites.Count;
            foreach (var sprite in _newSprites)
            {
                if (_jobs.ContainsKey(sprite) || textures.Has(sprite)) continue;
                Queue(new PictureJob(sprite, textures.DrawnSmaller(sprite)));
            }
        }
        if (_catalogues.ClipCount() != _knownClips)
        {
            _newClips.Clear();
            _catalogues.CopyNewerClips(_knownClips, _newClips);
            _knownClips += _newClips.Count;
            _pendingClips.AddRange(_newClips);
            _clipsToMake.AddRange(_newClips);
        }
    }

    private bool RoomToMake => Interlocked.Read(ref _waitingBytes) < MaxWaitingBytes;

    private void StartWorkers()
    {
        while (!_queue.IsEmpty && RoomToMake)
        {
            if (Interlocked.Increment(ref _running) > MaxWorkers)
            {
                Interlocked.Decrement(ref _running);
                return;
            }
            ThreadPool.UnsafeQueueUserWorkItem(_work, null, preferLocal: false);
        }
    }

    /// <summary>A worker: makes pictures in the order asked for while there is room for them.</summary>
    private void Work()
    {
        while (true)
        {
            while (RoomToMake && _queue.TryDequeue(out var job)) job.MakeIfNeeded(this);
            Interlocked.Decrement(ref _running);
            // Work queued or room made just after the last look would otherwise wait for the next frame.
            if (_queue.IsEmpty || !RoomToMake) return;
            if (Interlocked.Increment(ref _running) > MaxWorkers)
            {
                Interlocked.Decrement(ref _running);
                return;
            }
        }
    }

    private bool LoadIfMade(AudioClip clip)
    {
        if (!clip.IsMade || Stopwatch.GetTimestamp() > _deadline) return false;
        _audio.Preload(clip);
        return true;
    }

    /// <summary>One picture to make, by a worker or by the window's thread, whichever comes first.</summary>
    private sealed class PictureJob(Sprite sprite, bool drawnSmaller)
    {
        private volatile bool _done;
        private bool _drawnSmaller = drawnSmaller;

        public Sprite Sprite { get; } = sprite;

        /// <summary>The made picture; null once done when it cannot be made.</summary>
        public PreparedPicture? Picture { get; private set; }

        public bool Done => _done;

        /// <summary>Made from now on with smaller copies; a picture already made stays as it is (it is asked for again once drawn).</summary>
        public void WithSmallerCopies()
        {
            lock (this) _drawnSmaller = true;
        }

        public void MakeIfNeeded(ArtPreparer owner)
        {
            lock (this)
            {
                if (_done) return;
                try
                {
                    Picture = PreparedPicture.Make(Sprite, _drawnSmaller);
                    Interlocked.Add(ref owner._waitingBytes, Picture.Bytes);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException) { }
                _done = true;
            }
        }
    }
}
