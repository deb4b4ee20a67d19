using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Controls;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;
using System.Text.Json.Nodes;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// The game in a window: a resizable window titled "Fruitfall" drawn at up to 60 frames a second,
/// the mouse's left button as the pointer, the keys, Escape and F11 (full screen), and any gamepad. The window's events are
/// read once a drawn frame (<see cref="ReadEvents"/>) and handed to the game's next step, so a
/// frame that runs two steps gives a press to the first only. The game
/// draws into the largest 3 : 5 area that fits (<see cref="DrawArea"/>); its screen size and
/// pointer positions are that area's pixels. A frame is drawn by the engine and shown by
/// <see cref="FinishFrame"/>, so screenshots can be taken of the finished picture.
/// </summary>
public sealed class RaylibBackend : IBackend, IWindowModes, IDisposable
{
    public const string Title = "Fruitfall";
    private const int FramesPerSecond = 60;

    private ScriptedInput? _script;
    private readonly ArtCatalogues? _catalogues;
    private readonly RaylibAudio _audio = new();
    private int _inputFrame;
    private DrawArea _area = DrawArea.Fit((int)ReferenceScreen.Width, (int)ReferenceScreen.Height);
    private PreferenceStore? _prefs;
    private TextureCache? _textures;
    private ArtPreparer? _art;
    private FontHolder? _font;
    private DrawListPainter? _painter;
    private int _sceneLoadsDrawn = -1;
    private string _sceneDrawn = "";
    private Task<ImagePixels[]>? _icon;
    private readonly FrameTimeLog _frameTimes = new();
    private readonly FrameStatsDisplay _stats = new();
    private int _framesDrawn;
    // Pictures the current scene's first frame had to make or hand to the GPU itself.
    private int _madeForFirstFrame;
    private LetterboxPainter? _letterbox;
    private DrawList? _lastDrawn;
    private readonly SceneCrossfade _crossfade = new();
    private WindowPlacement _beforeFullScreen;
    private bool _open;
    private bool _shown;
    private bool _drawing;
    private bool _hadFocus;
    private bool _paused;
    // What the window's events said since the last step took them.
    private readonly PendingPointer _pending = new();
    // Clicks the window's own events lost, found from the X server's raw button events (off when scripted or not to be had).
    private X11ButtonWatch? _buttonWatch;
    private readonly LostClicks _lostClicks = new();

    /// <param name="script">Scripted pointer and keys; when given, the real mouse and Escape key are not read.</param>
    /// <param name="catalogues">Where the game's pictures and sounds are listed, to be made ahead of their use.</param>
    public RaylibBackend(ScriptedInput? script = null, ArtCatalogues? catalogues = null)
    {
        _script = script;
        _catalogues = catalogues;
    }

    public Vector2 ScreenSize => _area.Size;
    public Vector2 LayoutSize => ReferenceScreen.Size;

    /// <summary>The controls of a watched replay, drawn over the game and fed the player's keys and clicks; null when not watching.</summary>
    internal WatchControls? Watch { get; set; }

    /// <summary>Plays another script from its first step (a watched replay started again).</summary>
    public void UseScript(ScriptedInput? script)
    {
        _script = script;
        _inputFrame = 0;
    }
    public bool Draws => true;
    public IAudioOutput Audio => _audio.Mixer;
    /// <summary>The font the window draws text with; before it opens, that font's metrics.</summary>
    public ITextMeasure Text => _font ?? (ITextMeasure)FontWidths.OfGameFont;

    /// <summary>The window's mix, which the --audio file listens to.</summary>
    public AudioMixer Mixer => _audio.Mixer;

    /// <summary>Called once, from the thread that opens audio, when there is no audio device: the game then plays without sound.</summary>
    public Action? SoundMissing { get; set; }

    /// <summary>
    /// Says why no window can be opened when that is found out while raylib opens it; the program
    /// then ends (raylib cannot go on). <see cref="TryOpen"/> returns other reasons instead.
    /// </summary>
    public Action<string> NoWindow { get; set; } = problem => Console.Error.WriteLine($"the window did not open: {problem}");

    /// <summary>True once the player has asked the window to close.</summary>
    public bool CloseRequested => _open && Raylib.WindowShouldClose();

    /// <summary>
    /// Opens the window where it was last time (size and position kept in <paramref name="prefs"/>).
    /// False, with the reason, when there is no display to open it on.
    /// </summary>
    public bool IsOpen => _open;

    /// <param name="displayFound">
    /// Called once the display answers, before the window library loads (the longest part of the
    /// opening), so work that needs no window runs on a worker meanwhile.
    /// </param>
    public bool TryOpen(PreferenceStore prefs, out string problem, Action? displayFound = null)
    {
        problem = X11Display.Problem() ?? "";
        if (problem.Length > 0) return false;
        displayFound?.Invoke();
        _prefs = prefs;
        RaylibLog.ToErrorStream();
        // Hidden until placed, so the window does not jump on opening, and until its first frame
        // is drawn (see ShowCard).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        // Read while the window opens (nothing else uses the store meanwhile): the JSON reader's
        // first use would otherwise add its loading to the wait for the first frame.
        var stored = Task.Run(() => WindowPlacement.Read(prefs));
        using (WindowOpeningWatch.Start(NoWindow))
            Raylib.InitWindow((int)ReferenceScreen.Width, (int)ReferenceScreen.Height, Title);
        // The checking connection goes on as the raw button watch's instead of a new one being opened for it.
        var watchConnection = _script == null && Raylib.IsWindowReady() ? X11Display.TakeHeld() : IntPtr.Zero;
        X11Display.Release();
        if (!Raylib.IsWindowReady())
        {
            problem = "raylib could not make the window";
            return false;
        }
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        _icon = WindowIcon.Draw();
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        var monitors = Monitors();
        var placement = WindowPlacement.Choose(stored.Result, monitors, Raylib.GetCurrentMonitor());
        Raylib.SetWindowSize(placement.Width, placement.Height);
        if (monitors.Count > 0) Raylib.SetWindowPosition(placement.X, placement.Y);
        Raylib.PollInputEvents(); // takes in the new size before a frame is drawn
        _audio.Open(() => SoundMissing?.Invoke());
        _area = CurrentArea();
        _art = new ArtPreparer(_catalogues, _audio, _area.Scale.X);
        _textures = new TextureCache(_art);
        _font = new FontHolder();
        _painter = new DrawListPainter(_textures, _font);
        _letterbox = new LetterboxPainter(_textures);
        _buttonWatch = X11ButtonWatch.TryStart(watchConnection);
        return true;
    }

    private static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var m = new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (m.Width > 0 && m.Height > 0) list.Add(m);
        }
        return list;
    }

    private static DrawArea CurrentArea() => DrawArea.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Takes in the events of the last drawn frame (raylib reads them when a frame is shown or
    /// <see cref="WaitForEvents"/> polls): F11, F3, the window's size, and the pointer and Escape,
    /// kept until a step takes them. Keys come from raylib's queue of key presses, which holds a
    /// key pressed and let go within one read; its state of the key would say it never went down.
    /// A click the window's events lost entirely is found by the raw button watch.
    /// </summary>
    public void ReadEvents()
    {
        var escape = false;
        _keys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F11) ToggleFullScreen();
            else if (key == (int)KeyboardKey.F3) _stats.Toggle();
            else if (Watch?.Key((KeyboardKey)key) == true) { }
            else if (key == (int)KeyboardKey.Escape) escape = true;
            else if (KeyOf((KeyboardKey)key) is { } named) _keys.Add(named);
        }
        _area = CurrentArea();
        if (Watch != null && Raylib.IsMouseButtonPressed(MouseButton.Left))
            Watch.Click((Raylib.GetMousePosition() - _area.Origin) / _area.Scale.X);
        if (_script != null) return;
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = Raylib.GetMousePosition();
        if (_buttonWatch != null && LostClickTaken(pressed, pressed || released || held, position))
            pressed = released = true;
        var stick = ReadGamepads();
        _pending.Note(pressed, released, held, position - _area.Origin, escape, _keys, _padPressed, stick);
    }

    private readonly List<string> _keys = new();
    private readonly List<PadButton> _padPressed = new();

    /// <summary>Raylib's numbers for gamepads: it knows of four at most.</summary>
    private const int GamepadSlots = 4;

    /// <summary>
    /// The buttons that went down on any gamepad since the last drawn frame, and the direction of
    /// the first stick held away from the middle. Raylib looks for pads as it reads the window's
    /// events, so one plugged in mid-game is read from the next frame.
    /// </summary>
    private Vector2 ReadGamepads()
    {
        _padPressed.Clear();
        var stick = Vector2.Zero;
        for (var pad = 0; pad < GamepadSlots; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var (raylibButton, button) in GamepadButtons)
                if (Raylib.IsGamepadButtonPressed(pad, raylibButton) && !_padPressed.Contains(button)) _padPressed.Add(button);
            if (stick == Vector2.Zero)
                stick = PadStick.Direction(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        }
        return stick;
    }

    /// <summary>The d-pad, the lower face button (A), the right one (B) and Start.</summary>
    private static readonly (GamepadButton raylib, PadButton game)[] GamepadButtons =
    {
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.MiddleRight, PadButton.Start),
    };

    /// <summary>The game's name for a key raylib reports; null for keys the game does not read.</summary>
    private static string? KeyOf(KeyboardKey key) => key switch
    {
        KeyboardKey.Up => GameKeys.Up, KeyboardKey.Down => GameKeys.Down,
        KeyboardKey.Left => GameKeys.Left, KeyboardKey.Right => GameKeys.Right,
        KeyboardKey.Enter or KeyboardKey.KpEnter => GameKeys.Enter, KeyboardKey.Space => GameKeys.Space,
        KeyboardKey.Tab => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? GameKeys.ShiftTab : GameKeys.Tab,
        KeyboardKey.Q => GameKeys.Q, KeyboardKey.E => GameKeys.E, KeyboardKey.Z => GameKeys.Z, KeyboardKey.C => GameKeys.C,
        KeyboardKey.Kp7 => GameKeys.Kp7, KeyboardKey.Kp9 => GameKeys.Kp9, KeyboardKey.Kp1 => GameKeys.Kp1, KeyboardKey.Kp3 => GameKeys.Kp3,
        KeyboardKey.Kp8 => GameKeys.Kp8, KeyboardKey.Kp2 => GameKeys.Kp2, KeyboardKey.Kp4 => GameKeys.Kp4, KeyboardKey.Kp6 => GameKeys.Kp6,
        _ => null,
    };

    /// <summary>
    /// True when a click the window's events did not show was made on the window: it has the
    /// focus (or never had it, on a desktop with no window manager) and the pointer is over it.
    /// </summary>
    private bool LostClickTaken(bool windowSawPress, bool windowSawButton, Vector2 position)
    {
        _buttonWatch!.Drain(_lostClicks);
        var lost = _lostClicks.Read(windowSawPress);
        var onWindow = position.X >= 0 && position.Y >= 0 && position.X < Raylib.GetScreenWidth() && position.Y < Raylib.GetScreenHeight();
        return lost > 0 && !windowSawButton && !InBackground(HasFocus) && onWindow;
    }

    /// <summary>True while the player presses, holds or has done something that no step has seen yet.</summary>
    public bool InputPending => _pending.Pending;

    public void PollInput(InputState input)
    {
        if (_script != null)
        {
            _script.Apply(_inputFrame++, input, _area.Scale.X);
            if (_script.StatsKeyWentDown) _stats.Toggle();
            return;
        }
        _pending.TakeInto(input);
    }

    /// <summary>Whether the window fills the screen: what F11 and the settings card's item switch.</summary>
    public bool FullScreen
    {
        get => Raylib.IsWindowReady() && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (Raylib.IsWindowReady() && value != FullScreen) ToggleFullScreen();
        }
    }

    /// <summary>Full screen as a borderless window over the monitor: no change of video mode, quick to leave.</summary>
    private void ToggleFullScreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) _beforeFullScreen = CurrentPlacement();
        Raylib.ToggleBorderlessWindowed();
    }

    public void Draw(DrawList list)
    {
        PrepareArt(list);
        if (list.sceneEnds) HoldForCrossfade(list);
        if (!_drawing) BeginShownDrawing();
        _drawing = true;
        PaintFrame(list);
        _lastDrawn = list;
    }

    /// <summary>
    /// A scene's last frame is kept for the next scene to fade from. Its own method: a lambda over
    /// the list in <see cref="Draw"/> would make its closure on every frame, not only on this one.
    /// </summary>
    private void HoldForCrossfade(DrawList list) =>
        _crossfade.Hold(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), () => PaintFrame(list));

    /// <summary>The frame: background, the bars beside the game, the game in its area, and the crossfade from the last scene over it all.</summary>
    private void PaintFrame(DrawList list)
    {
        ClearInto(list.background, list);
        var painting = System.Diagnostics.Stopwatch.GetTimestamp();
        _painter!.Paint(list, _area);
        _frameTimes.Painted(System.Diagnostics.Stopwatch.GetTimestamp() - painting);
        Raylib.EndScissorMode();
        _crossfade.Paint(list, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Before a scene's first frame, everything asked for so far is made, unless the scene opens
    /// under a fade that lets its pictures come over its first frames: then its first frame shows
    /// before anything is started. After that, what workers have made is handed to the GPU a few
    /// pictures a frame.
    /// </summary>
    private void PrepareArt(DrawList list)
    {
        var firstOfScene = list.sceneLoads != _sceneLoadsDrawn;
        if (firstOfScene) _madeForFirstFrame = 0;
        _sceneLoadsDrawn = list.sceneLoads;
        _sceneDrawn = list.sceneName;
        _textures!.SkipUnmade = list.picturesMayArriveLate;
        if (firstOfScene && !list.picturesMayArriveLate)
        {
            _font!.Load();
            _madeForFirstFrame = _art!.FinishAll(_textures);
        }
        else if (!firstOfScene)
        {
            if (!Raylib.IsWindowMinimized()) _art!.FollowScale(_area.Scale.X, _textures);
            // The font is rasterised on a worker; it goes to the GPU once that is done, in a frame
            // with no pictures left to hand over (its atlas is one piece of several megabytes).
            _font!.Start();
            _art!.Pump(_textures, soundsWait: list.picturesMayArriveLate);
            if (!_art.Busy) _font.LoadIfReady();
        }
        SetIconIfDrawn();
        _framesDrawn++;
    }

    /// <summary>The window's icon, once its worker has drawn it (a frame of the loading card takes it when there is one).</summary>
    private void SetIconIfDrawn()
    {
        if (_icon is not { IsCompleted: true } icon) return;
        if (icon.IsCompletedSuccessfully) WindowIcon.Set(icon.Result);
        _icon = null;
    }

    private void BeginPicture(Tint background)
    {
        if (!_drawing) BeginShownDrawing();
        _drawing = true;
        ClearInto(background, null);
    }

    private void ClearInto(Tint background, DrawList? list)
    {
        // The camera's background fills the draw area, and the bars where the scene has no backdrop for them.
        Raylib.ClearBackground(RaylibColors.Straight(background));
        if (list != null) _letterbox!.Paint(list, _area, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginScissorMode(_area.X, _area.Y, _area.Width, _area.Height);
    }

    /// <summary>
    /// Shows the frame the engine drew, after saving it to each screenshot path. Returns the
    /// number of screenshots that could not be written (each is reported on <paramref name="error"/>).
    /// </summary>
    public int FinishFrame(string[] screenshots, TextWriter error)
    {
        if (!_drawing) { BeginPicture(Tint.Black); Raylib.EndScissorMode(); }
        Watch?.Paint(_area, _font!.Font);
        _stats.Paint(_frameTimes, _font!);
        // Whatever is still in raylib's batch reaches the picture before it is read back.
        if (screenshots.Length > 0) Rlgl.DrawRenderBatchActive();
        var failures = 0;
        foreach (var path in screenshots)
            if (!SaveScreenshot(path))
            {
                error.WriteLine($"fruitfall: could not write the screenshot \"{path}\"");
                failures++;
            }
        Present();
        return failures;
    }

    /// <summary>
    /// Raylib's own screenshot call drops the folder of its path, so the picture is read back and
    /// encoded here, then written by .NET: raylib's file writer calls a write that failed (a full
    /// disk) a success.
    /// </summary>
    private static unsafe bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        var size = 0;
        byte* png;
        fixed (byte* fileType = ".png\0"u8) png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        Raylib.UnloadImage(image);
        if (png == null) return false;
        try
        {
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        finally { Raylib.MemFree(png); }
    }

    /// <summary>Frame durations since the current scene began (the dump's "frameTimes").</summary>
    public JsonObject FrameTimes() => _frameTimes.ToJson();

    /// <summary>The pictures on the GPU (the dump's "pictures").</summary>
    public JsonObject Pictures() => _textures?.ToJson() ?? new JsonObject();

    /// <summary>Work beside the game's frames (a dump being written) begins and ends: it is left out of the frames' allocated bytes.</summary>
    public void AsideBegins() => _frameTimes.AsideBegins();

    public void AsideEnds() => _frameTimes.AsideEnds();

    private void Present()
    {
        Raylib.EndDrawing(); // waits for the frame's time (60 a second at most) and reads the window's events
        _drawing = false;
        _frameTimes.Shown(_sceneLoadsDrawn, _sceneDrawn, _madeForFirstFrame);
        _audio.Update();
    }

    /// <summary>
    /// Looks at the focus once a frame: true while the window is in the background after having
    /// had the focus (a window that never got it, on a desktop with no window manager, is not
    /// held). Sound is held and let go with the game.
    /// </summary>
    public bool HasFocus => _open && Raylib.IsWindowFocused();

    public bool CheckPaused()
    {
        var focused = HasFocus;
        _hadFocus |= focused;
        var paused = InBackground(focused);
        if (paused != _paused)
        {
            _paused = paused;
            _audio.SetPaused(paused);
        }
        return paused;
    }

    /// <summary>In the background after having had the focus: the game is held and its clicks are not the window's.</summary>
    private bool InBackground(bool focused) => _hadFocus && !focused;

    /// <summary>
    /// Everything asked for so far is made (pictures and the font on the GPU, sounds ready to
    /// play), so building a scene and its first frame have nothing left to make.
    /// </summary>
    internal bool ReadyToShow => _art!.AllMade && _font!.Loaded;

    /// <summary>
    /// One frame of the loading card: what the workers have made goes to the GPU within the
    /// frame's small budget, the font when nothing else waits, then the card is shown.
    /// </summary>
    internal void ShowCard(LoadingCard card)
    {
        // The window's first card is painted and presented twice more while the window is still
        // hidden: the graphics driver readies its first kinds of drawing in the first frame and
        // makes the window's buffers for the frames after a swap in the second (12-17 ms for a
        // 1200 x 1000 window), and this code runs for the first time, all before the player sees
        // the window and waits for a frame.
        for (var hidden = 0; hidden < 2 && !_shown; hidden++) PaintCard(card, shown: false);
        PaintCard(card, shown: true);
        _frameTimes.CardShown();
        _audio.Update();
    }

    private void PaintCard(LoadingCard card, bool shown)
    {
        _textures!.SkipUnmade = true;
        _area = CurrentArea();
        // Pictures are made at the size the window draws them, before the scene shows them.
        if (!Raylib.IsWindowMinimized()) _art!.FollowScale(_area.Scale.X, _textures);
        _font!.Start();
        _art!.Pump(_textures, soundsWait: !card.SceneWaits);
        if (!_art.Busy) _font.LoadIfReady();
        SetIconIfDrawn();
        if (shown) BeginShownDrawing();
        else Raylib.BeginDrawing();
        card.Paint(_textures, _area);
        Raylib.EndDrawing();
    }

    /// <summary>Begins a frame the player sees: the window is shown first if it is still hidden.</summary>
    private void BeginShownDrawing()
    {
        if (!_shown)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            _shown = true;
            _frameTimes.Opened(); // from here the player sees the window and waits for its first frame
            Raylib.PollInputEvents(); // takes in what showing it changed before the frame is drawn
            _area = CurrentArea();
            Raylib.SetTargetFPS(FramesPerSecond);
        }
        Raylib.BeginDrawing();
    }

    /// <summary>A drawn frame with no step due: the last picture again, events read.</summary>
    public void ShowAgain()
    {
        if (_lastDrawn != null) Draw(_lastDrawn);
        FinishFrame(Array.Empty<string>(), TextWriter.Null);
    }

    /// <summary>How long the window sleeps between two looks at its events while the game is held.</summary>
    private const int IdleWaitMilliseconds = 30;

    /// <summary>
    /// While the game is held (window in the background, a pause with nothing moving): sleeps a
    /// moment, then reads the window's events, without drawing, so an idle window costs next to
    /// nothing. Music streams are still fed, and the picture is drawn again if the window changed size.
    /// </summary>
    public void WaitForEvents()
    {
        _frameTimes.Interrupted();
        Thread.Sleep(IdleWaitMilliseconds);
        Raylib.PollInputEvents();
        _audio.Update();
        if (Raylib.IsWindowResized())
        {
            // Drawing again reads the window's events anew: what this poll brought is kept first.
            ReadEvents();
            ShowAgain();
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        if (_drawing) Present();
        if (_prefs != null && !Raylib.IsWindowMinimized())
        {
            var placement = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? _beforeFullScreen : CurrentPlacement();
            // Written only when it changed: the file is rewritten (and flushed) on every write.
            if (placement.Width >= WindowPlacement.MinWidth && placement.Height >= WindowPlacement.MinHeight
                && WindowPlacement.Read(_prefs) != placement) placement.Write(_prefs);
        }
        _crossfade.Dispose();
        _textures?.Dispose();
        _font?.Dispose();
        _audio.Dispose();
        _buttonWatch?.Dispose();
        Raylib.CloseWindow();
        _open = false;
    }
}
