using System.Text.Json.Nodes;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.LevelSelect;

/// <summary>
/// Touch on the grouped level map: open markers start their level, "ButtonNext" and
/// "ButtonReview" step through the six groups (wrapping round), "back" and the Escape key return
/// to the title. A touch counts when the pointer goes up over an object of the name that was under
/// it when that same press began (the sprite screens' one button scheme).
/// </summary>
public class selectMapMove : Component, IDumpContributor
{
    /// <summary>[1] is the pressed look of "back", shown while a held pointer is over it.</summary>
    public GameObject?[] BackButton = new GameObject?[2];

    /// <summary>The six group objects; exactly one is shown.</summary>
    public GameObject?[] Group = new GameObject?[Data.GroupCount];

    /// <summary>The group marks, one per group.</summary>
    public SpriteRenderer?[] stick = Array.Empty<SpriteRenderer?>();

    /// <summary>[0] an ordinary mark, [1] the mark of the group shown.</summary>
    public Sprite?[] stickrsprite = new Sprite?[2];

    private int group;
    /// <summary>Groups that hold markers; paging skips the others. All of them until the map says otherwise.</summary>
    private bool[] groupsInUse = Enumerable.Repeat(true, Data.GroupCount).ToArray();
    private readonly SpriteButtonScheme _buttons = new();

    public override void Started()
    {
        _buttons.OnNameContaining("xing", ChooseMarker)
            .OnNameContaining(Data.WatchMarkName, WatchMarker)
            .On("ButtonNext", () => ShowGroup(Following(+1)))
            .On("ButtonReview", () => ShowGroup(Following(-1)))
            .On("back", () => LoadScene(SceneNames.Welcome), BackButton[1])
            .FocusFirst(HighestOpenMarker);
        EnableGroup(group);
    }

    /// <summary>Called by the map once its markers are built: which groups hold any, and the group to show.</summary>
    public void UseGroups(bool[] inUse, int start)
    {
        groupsInUse = inUse.Any(g => g) ? inUse : Enumerable.Repeat(true, Data.GroupCount).ToArray();
        if (start == group) return;
        group = start;
        setStick(group);
        EnableGroup(group);
    }

    /// <summary>The next group in use in the direction <paramref name="step"/> (+1 or −1), wrapping round.</summary>
    private int Following(int step)
    {
        var g = group;
        for (var tries = 0; tries < Data.GroupCount; tries++)
        {
            g = (g + step + Data.GroupCount) % Data.GroupCount;
            if (groupsInUse[g]) return g;
        }
        return group;
    }

    public override void Update()
    {
        _buttons.Step(Engine);
        if (Input.BackWentDown) LoadScene(SceneNames.Welcome);
    }

    /// <summary>The marker of the highest open level shown: where the keyboard's focus starts.</summary>
    private static GameObject? HighestOpenMarker(Engine engine)
    {
        // A plain loop: asked in every step while the focused button is out of reach.
        MapInf? highest = null;
        var objects = engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.activeInHierarchy || obj.GetComponent<MapInf>() is not { Locked: false } marker) continue;
            if (highest == null || marker.Level > highest.Level) highest = marker;
        }
        return highest?.gameObject;
    }

    /// <summary>An open marker starts its level; a locked one shakes and plays the refusal sound, and starts nothing.</summary>
    private void ChooseMarker(GameObject marker)
    {
        var info = marker.GetComponent<MapInf>();
        if (info == null) return;
        if (info.Locked)
        {
            BDontDestroySingleton<SoundEffectManager>.Instance?.BtnClickFail?.Play();
            marker.GetComponent<RefusalShake>()?.Shake();
            return;
        }
        LoadScene(SceneNames.Play);
        GlobalValues.level = info.Level;
        GlobalValues.Maps = Data.maps;
    }

    /// <summary>A marker's watch mark watches the level's kept run; leaving it comes back here.</summary>
    private void WatchMarker(GameObject mark)
    {
        var info = mark.transform.parent?.gameObject.GetComponent<MapInf>();
        if (info == null) return;
        BDontDestroySingleton<SoundEffectManager>.Instance?.BtnClick?.Play();
        KeptRun.Watch(Engine, info.Level);
    }

    private void ShowGroup(int g)
    {
        group = g;
        setStick(group);
        EnableGroup(group);
    }

    public void EnableGroup(int g)
    {
        for (var i = 0; i < Data.GroupCount; i++) Group[i]?.SetActive(false);
        Group[g]?.SetActive(true);
    }

    public void setStick(int g)
    {
        foreach (var mark in stick)
            if (mark != null) mark.sprite = stickrsprite[0];
        if (g < stick.Length && stick[g] != null) stick[g]!.sprite = stickrsprite[1];
    }

    public void AddTo(JsonObject dump, DumpContext context) =>
        dump["group"] = new JsonObject
        {
            ["index"] = group,
            ["count"] = Data.GroupCount,
            ["firstLevel"] = group * Data.LevelsPerGroup + 1,
        };
}
