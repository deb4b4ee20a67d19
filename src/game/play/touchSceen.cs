using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Screens;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// Turns the player's finger into a chain: every frame of a drag it finds the fruit under the
/// pointer, links neighbouring fruits of the chain's kind with a line each, steps back along the
/// chain, and once the drag is over hands the chain to the clearing rules. It also takes the
/// pause button and the Escape key.
/// </summary>
public class touchSceen : Component
{
    public bool isHold;
    /// <summary>The link line; at rotation 0 it joins two fruits of one column.</summary>
    public GameObject? lines;
    /// <summary>[0] the effect of a chain of 6 to 9, [1] of a chain of 10 or more.</summary>
    public GameObject?[] bonusScoreEffect = new GameObject?[2];
    public GameObject? PauseUI;
    /// <summary>Sound templates: [1] the release, [2] the thaw.</summary>
    public GameObject[] soundeff = Array.Empty<GameObject>();
    public bool ms;
    public bool start;
    public GameObject? ObjStart;
    public int typeF = -1;
    /// <summary>The touch sound by the fruit's place in the chain, so a growing chain climbs in pitch.</summary>
    public AudioClip[] touchClips = Array.Empty<AudioClip>();
    /// <summary>
    /// The board's frame, where fruits are seen: only there can the pointer reach one. Above it
    /// new fruits fall in behind the HUD and the pause button, hidden, and cannot be pressed.
    /// </summary>
    public ClipArea? boardFrame;

    private AudioSource? _touchSound;

    /// <summary>The keyboard's cursor: it hands the chain rules a finger of its own.</summary>
    public BoardCursor Cursor { get; } = new();

    public override void Created() => _touchSound = gameObject.GetComponent<AudioSource>();

    public override void Update()
    {
        // Paused, or an end screen shows (the sprite win screen leaves play unpaused): the board takes no input.
        if (GlobalValues.isPause || GlobalValues.isWinUI || GlobalValues.isGameoverUI) return;
        var input = Input;
        Engine.Focus.TakeKeys();
        // The keyboard's finger, while it holds a chain or presses; the pointer otherwise.
        var keys = Cursor.Step(Engine);
        var wentDown = keys?.wentDown ?? input.PointerWentDown;
        var wentUp = keys?.wentUp ?? input.PointerWentUp;
        var position = keys?.screenPosition ?? input.PointerPosition;
        if (wentDown && GlobalValues.cdstart)
        {
            // The chain before this press is let go first (one that ran out of reach in the last
            // frame, or the keyboard's when the pointer presses): a new press never adds to it.
            LetGo();
            ms = false;
            start = false;
            ObjStart = null;
            typeF = -1;
            isHold = true;
            checkPause(position);
        }
        if (wentUp && GlobalValues.cdstart) isHold = false;

        if (isHold)
        {
            checkTouch(position);
        }
        else
        {
            LetGo();
        }
        // The chain ended (let go, or out of the chain's reach): the keyboard holds nothing either.
        if (!isHold) Cursor.ChainEnded();

        if (input.PauseWentDown && !GlobalValues.isGameoverUI && !GlobalValues.isWinUI)
        {
            var pausing = !GlobalValues.isPause;
            if (pausing) PauseScreen.Open(PauseUI);
            else PauseUI?.SetActive(false);
            GlobalValues.isPause = pausing;
        }
    }

    /// <summary>Hands the chain to the clearing rules: it clears and scores when long enough, and its lines go.</summary>
    private void LetGo()
    {
        GlobalValues.DestroyLines();
        Scores.ScoreBonusSpawn(bonusScoreEffect, GlobalValues.FruitSelect.Count, soundeff);
        GlobalValues.DestroyFruit(soundeff[2]);
        GlobalValues.FruitSelect.Clear();
    }

    /// <summary>At a press: the pause button under the pointer opens the pause overlay.</summary>
    public void checkPause(Vector2 pos)
    {
        var under = Engine.ObjectAtScreenPoint(pos);
        if (under == null || under.name != "pause") return;
        PauseScreen.Open(PauseUI);
        GlobalValues.isPause = true;
    }

    /// <summary>One step of chain building at the pointer's screen position.</summary>
    public void checkTouch(Vector2 pos)
    {
        if (!OverTheBoard(pos)) return;
        var selected = Engine.ObjectAtScreenPoint(pos);
        if (selected == null || !selected.name.Contains("fruit")) return;
        var fruit = selected.GetComponent<Fruit>();
        // A clearing fruit is already gone for the player (hidden, about to be removed): it
        // neither starts, joins nor ends a chain, as if the finger were over empty ground.
        if (fruit == null || fruit.isDestroy) return;
        var chain = GlobalValues.FruitSelect;

        if (!start)
        {
            typeF = fruit.type;
            chain.Add(selected);
            chain[0].GetComponent<Fruit>()!.isSelected = true;
            ObjStart = selected;
            start = true;
        }

        if (!ms && TraverseScreenScript.isMusic)
        {
            PlayTouch(chain.Count - 1);
            ms = true;
        }

        if (selected == ObjStart) return;

        if (fruit.type == typeF && distanceCheck(ObjStart, selected))
        {
            ms = false;
            if (GlobalValues.CheckFruitSelect(selected))
            {
                if (ObjStart != chain[^1]) ObjStart = chain[^1];
                if (distanceCheck(ObjStart, selected))
                {
                    LineSpawn(ObjStart, selected);
                    fruit.isSelected = true;
                    chain.Add(selected);
                }
                else
                {
                    isHold = false;
                }
            }
            else if (chain.Count >= 2 && selected == chain[^2])
            {
                StepBack(chain);
            }
            ObjStart = selected;
        }
        else if (!distanceCheck(ObjStart, selected))
        {
            isHold = false;
        }
    }

    /// <summary>Whether a screen position lies inside the board's frame (anywhere, when the scene gives no frame).</summary>
    private bool OverTheBoard(Vector2 pos)
    {
        if (boardFrame == null) return true;
        var camera = Engine.MainCamera;
        if (camera == null) return false;
        var world = camera.ScreenToWorldPoint(new Vector3(pos, 0));
        var (min, max) = boardFrame.WorldRect();
        return world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y;
    }

    /// <summary>Drops the chain's last fruit and its line.</summary>
    private void StepBack(List<GameObject> chain)
    {
        var lines = GlobalValues.Lines;
        if (lines.Count > 0)
        {
            Destroy(lines[^1]);
            lines.RemoveAt(lines.Count - 1);
        }
        chain[^1].GetComponent<Fruit>()!.isSelected = false;
        chain.RemoveAt(chain.Count - 1);
    }

    /// <summary>
    /// Whether two fruits stand next to each other where they are drawn, diagonals included; false
    /// without an anchor. At rest that is the eight cells around; while a gap closes or refills
    /// drop in, a fruit's cell runs ahead of where it stands, and the player links what they see.
    /// </summary>
    public bool distanceCheck(GameObject? obj, GameObject selected)
    {
        if (!Exists(obj)) return false;
        return StandingPlace.Neighbours(obj!.GetComponent<Fruit>()!, selected.GetComponent<Fruit>()!);
    }

    /// <summary>Places one link line half way between two fruits, turned to join them.</summary>
    public void LineSpawn(GameObject obj1, GameObject obj2)
    {
        if (lines == null) return;
        var p1 = obj1.transform.position;
        var p2 = obj2.transform.position;
        var at = new Vector3((p1.X + p2.X) / 2, (p1.Y + p2.Y) / 2, 0.005f);
        var line = Instantiate(lines, at, rotationz(obj1, obj2));
        // The line reaches from centre to centre, whatever the two fruits' distance.
        var look = line.GetComponent<LinkLineLook>();
        look?.Span(Vector2.Distance(new Vector2(p1.X, p1.Y), new Vector2(p2.X, p2.Y)));
        look?.Join(obj1, obj2);
        GlobalValues.Lines.Add(line);
    }

    /// <summary>The link line's angle: 0 within a column, 90 within a row as drawn, ±45 on a diagonal.</summary>
    public float rotationz(GameObject obj, GameObject selected)
    {
        var a = obj.GetComponent<Fruit>()!;
        var b = selected.GetComponent<Fruit>()!;
        if (a.positionMap.X == b.positionMap.X) return 0;
        var rise = StandingPlace.RowsAbove(b, a); // a's height above b's, in rows
        if (MathF.Abs(rise) < StandingPlace.SameRow) return 90;
        return (a.positionMap.X - b.positionMap.X) * rise < 0 ? 45 : -45;
    }

    private void PlayTouch(int step)
    {
        if (_touchSound == null) return;
        if (touchClips.Length > 0) _touchSound.clip = touchClips[Math.Clamp(step, 0, touchClips.Length - 1)];
        _touchSound.Play();
    }
}
