using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.LevelSelect;

/// <summary>
/// Touch on the grouped level map: open markers start their level, "ButtonNext" and
/// "ButtonReview" step through the six groups (wrapping round), "back" and the Escape key return
/// to the title. A touch counts when the pointer goes up over an object of the name that was under
/// it when the press began.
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
    private bool isHold;
    private bool select;
    private string nameobj = "";

    public override void Started() => EnableGroup(group);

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
        if (Input.PointerWentDown) isHold = true;
        if (Input.PointerWentUp)
        {
            isHold = false;
            select = false;
            var released = checkTouch(Input.PointerPosition);
            if (released != null && released.name == nameobj) addaction(released);
        }
        if (isHold)
        {
            if (!select)
            {
                var pressed = checkTouch(Input.PointerPosition);
                if (pressed != null) nameobj = pressed.name;
                select = true;
            }
            var under = checkTouch(Input.PointerPosition);
            if (under != null) holdeffect(under.name);
        }
        else
        {
            unSelect();
        }
        if (Input.EscapeWentDown) LoadScene(SceneNames.Welcome);
    }

    /// <summary>The object whose collider is under a screen position, or null.</summary>
    public GameObject? checkTouch(Vector2 pos) => Engine.ObjectAtScreenPoint(pos);

    public void addaction(GameObject obj)
    {
        if (obj.name.Contains("xing"))
        {
            var info = obj.GetComponent<MapInf>();
            // A locked marker does nothing at all, not even a sound.
            if (info is { Locked: false })
            {
                LoadScene(SceneNames.Play);
                GlobalValues.level = info.Level;
                GlobalValues.Maps = Data.maps;
            }
        }
        if (obj.name == "ButtonNext")
        {
            group = Following(+1);
            setStick(group);
            EnableGroup(group);
        }
        if (obj.name == "ButtonReview")
        {
            group = Following(-1);
            setStick(group);
            EnableGroup(group);
        }
        if (obj.name == "back") LoadScene(SceneNames.Welcome);
    }

    public void holdeffect(string nameobj)
    {
        if (nameobj == "back") BackButton[1]?.SetActive(true);
    }

    public void unSelect() => BackButton[1]?.SetActive(false);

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
