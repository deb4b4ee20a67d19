using System.Text.Json.Nodes;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// "READY" … "GO!" over the board while a level waits to start: "READY" springs in once the
/// first fruits have landed, "GO!" takes its place shortly before the clock starts, and both are
/// gone in the frame the clock starts, so nothing stands over the board once it can be played.
/// Each word comes with its sound while the sound is on. The words wait while the game is paused
/// (the start delay itself runs on); a pause that outlasts the delay ends in "GO!" after resume,
/// as the clock starts then.
/// </summary>
public class StartCue : Component, IDumpContributor
{
    /// <summary>Seconds after the scene starts: "READY" shows, then "GO!" replaces it; the clock starts at the delay's end.</summary>
    public const float ReadyAt = 0.8f;
    public const float GoAt = 2.1f;
    private const float SpringSeconds = 0.3f;
    private const float FadeInSeconds = 0.15f;
    /// <summary>"READY" goes in the last moment before "GO!"; "GO!" fades over the last moment before the clock starts.</summary>
    private const float FadeOutSeconds = 0.18f;

    public SpriteRenderer? ready;
    public SpriteRenderer? go;
    public AudioSource? readySound;
    public AudioSource? goSound;

    private float _elapsed;
    private string? _showing;
    /// <summary>The delay ended under the pause card, so the player missed "GO!".</summary>
    private bool _missedGo;
    /// <summary>When "GO!" started after a pause that outlasted the delay, or null.</summary>
    private float? _lateGoFrom;

    /// <summary>The word showing now: "ready", "go", or null.</summary>
    public string? Showing => _showing;

    public override void Started() => Show(null);

    public override void Update()
    {
        _elapsed += DeltaTime;
        var end = LevelStart.DelaySeconds;
        if (GlobalValues.isPause)
        {
            // Under the pause card: no word and no sound until the player comes back.
            if (GlobalValues.cdstart || _elapsed >= end) _missedGo = true;
            Show(null);
            return;
        }
        if (GlobalValues.cdstart || _elapsed >= end)
        {
            if (_missedGo) { LateGo(end - GoAt); return; }
            Show(null);
            enabled = false;
            return;
        }
        if (_elapsed >= GoAt)
        {
            if (_showing != "go") { Show("go"); Play(goSound); }
            Animate(go, _elapsed - GoAt, end - GoAt, 0.4f, 1.08f);
        }
        else if (_elapsed >= ReadyAt)
        {
            if (_showing != "ready") { Show("ready"); Play(readySound); }
            Animate(ready, _elapsed - ReadyAt, GoAt - ReadyAt, 0.6f, 1f);
        }
    }

    /// <summary>"GO!" over its usual length from the frame play resumed, as the clock starts with it.</summary>
    private void LateGo(float length)
    {
        _lateGoFrom ??= _elapsed;
        var t = _elapsed - _lateGoFrom.Value;
        if (t >= length)
        {
            Show(null);
            enabled = false;
            return;
        }
        if (_showing != "go") { Show("go"); Play(goSound); }
        Animate(go, t, length, 0.4f, 1.08f);
    }

    /// <summary>Springs the word in from <paramref name="fromScale"/>, lets it breathe, and fades it out at its end.</summary>
    private static void Animate(SpriteRenderer? word, float t, float length, float fromScale, float restScale)
    {
        if (word == null) return;
        var spring = Math.Clamp(t / SpringSeconds, 0f, 1f);
        var scale = fromScale + (restScale - fromScale) * EffectAnimation.Spring(spring);
        var outT = Math.Clamp((t - (length - FadeOutSeconds)) / FadeOutSeconds, 0f, 1f);
        scale *= 1f + 0.12f * outT;
        var alpha = Math.Min(Math.Clamp(t / FadeInSeconds, 0f, 1f), 1f - outT);
        word.transform.localScale = new System.Numerics.Vector3(scale, scale, 1);
        word.color = word.color.WithAlpha(alpha);
    }

    private void Show(string? word)
    {
        _showing = word;
        ready?.gameObject.SetActive(word == "ready");
        go?.gameObject.SetActive(word == "go");
    }

    private static void Play(AudioSource? sound)
    {
        if (TraverseScreenScript.isMusic) sound?.Play();
    }

    public void AddTo(JsonObject dump, DumpContext context) => dump["startCue"] = _showing;
}
