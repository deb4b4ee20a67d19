using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.LevelSelect;

/// <summary>
/// Builds the markers of the grouped level map of the sprite generation: one marker per level,
/// sixteen to a group, each showing its lock or its stars and its level number in digit sprites.
/// </summary>
public class Data : Component, IDumpContributor, IProgressNotice
{
    public const int GroupCount = 6;
    public const int LevelsPerGroup = 16;

    /// <summary>The marker's child that shows a kept run's watch mark; its name is followed by the level.</summary>
    public const string WatchMarkName = "watchmark";

    /// <summary>This run's level list (see <see cref="RunState"/>).</summary>
    private sealed class Values
    {
        public List<Map> maps = new();
    }

    /// <summary>The level list read at set-up; handed to the game scene when a level is chosen.</summary>
    public static List<Map> maps { get => RunState.Of<Values>().maps; set => RunState.Of<Values>().maps = value; }

    /// <summary>The six group parents; entry g holds the markers of levels 16g + 1 to 16g + 16.</summary>
    public GameObject?[] parent = new GameObject?[GroupCount];

    /// <summary>Marker template: its name contains "xing"; first child the ones digit, whose first child is the tens digit.</summary>
    public GameObject? ObjMap;

    /// <summary>[0] locked marker; [1] to [4] open marker with 0, 1, 2 and 3 stars.</summary>
    public Sprite?[] MapStar = new Sprite?[5];

    /// <summary>Digit pictures 0 to 9.</summary>
    public Sprite?[] Number = new Sprite?[10];

    private float[] pox_x = { -2.56f, -1.68f, -0.8f, 0.08f };
    private float hight = -1.04f;
    private List<Vector3> pos = new();

    /// <summary>Where the player reads what happened to an unusable progress file.</summary>
    public NoticePlate? noticePlate;
    private string? notice;

    /// <summary>The notice on the plate, until the player presses it away.</summary>
    public string? Notice => noticePlate is { Dismissed: true } ? null : notice;
    public bool IsLevelSelect => true;

    public override void Started()
    {
        // A missing file is written from this map's table; a damaged one is recovered with a notice.
        var load = ProgressStore.Load(Engine.DataFolder, LevelTable.OlderKindsAt);
        maps = load.Maps;
        notice = load.Notice;
        // The player reads the notice; what exactly went wrong goes to the log.
        foreach (var line in load.Detail) Log("progress: " + line);
        noticePlate?.Show(notice);

        for (var group = 0; group < GroupCount; group++)
            for (var row = 0; row < 4; row++)
                for (var column = 0; column < 4; column++)
                    pos.Add(new Vector3(pox_x[column], hight * row, 0));
        // A level written twice is the first of its records, on the map as in play.
        var shown = LevelRepair.Shown(maps);
        foreach (var map in shown) showMap(map);
        OpenOnAGroupWithALevelToPress(shown);
    }

    /// <summary>
    /// The map opens on the first group, unless that group has no open level: then on the group of
    /// the highest open level. Group paging skips groups that have no marker.
    /// </summary>
    private void OpenOnAGroupWithALevelToPress(List<Map> shown)
    {
        var move = Engine.FindActiveComponent<selectMapMove>();
        if (move == null) return;
        var inUse = new bool[GroupCount];
        foreach (var map in shown)
            if (map.Level >= 1 && map.Level <= GroupCount * LevelsPerGroup) inUse[GroupOf(map.Level)] = true;
        var open = shown.Where(m => !m.Locked && m.Level >= 1 && m.Level <= GroupCount * LevelsPerGroup).ToList();
        var start = open.Count == 0 || open.Any(m => GroupOf(m.Level) == 0) ? 0 : GroupOf(open.Max(m => m.Level));
        move.UseGroups(inUse, start);
    }

    private static int GroupOf(int level) => (level - 1) / LevelsPerGroup;

    /// <summary>Builds the marker of one record under the parent of its group.</summary>
    public void showMap(Map map_)
    {
        // Levels outside 1 to 96 have no place on the map.
        if (map_.Level < 1 || map_.Level > GroupCount * LevelsPerGroup) return;
        var groupParent = parent[(map_.Level - 1) / LevelsPerGroup];
        if (groupParent == null) return;
        Show(map_, groupParent);
    }

    public void Show(Map mapt_, GameObject parent)
    {
        if (ObjMap == null) return;
        var marker = Instantiate(ObjMap);
        setStar(mapt_, marker);
        setNumber(mapt_, marker);
        marker.transform.SetParent(parent.transform, false);
        marker.transform.localPosition = pos[mapt_.Level - 1];
        marker.name += mapt_.Level.ToString();
        var watch = WatchMarkOf(marker);
        if (watch != null)
        {
            watch.name = WatchMarkName + mapt_.Level;
            watch.SetActive(!mapt_.Locked && KeptRun.CanWatch(Engine, mapt_.Level));
        }
        var info = marker.GetComponent<MapInf>();
        if (info != null)
        {
            info.Level = mapt_.Level;
            info.Locked = mapt_.Locked;
        }
    }

    /// <summary>The watch mark child of a marker, shown or not.</summary>
    public static GameObject? WatchMarkOf(GameObject marker)
    {
        for (var i = 0; i < marker.transform.childCount; i++)
        {
            var child = marker.transform.GetChild(i).gameObject;
            if (child.name.StartsWith(WatchMarkName)) return child;
        }
        return null;
    }

    /// <summary>The marker's own picture: the lock, or the open look with its stars.</summary>
    public void setStar(Map m, GameObject O)
    {
        var renderer = O.GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        if (m.Locked) renderer.sprite = MapStar[0];
        else if (m.Stars >= 0 && m.Stars <= 3) renderer.sprite = MapStar[m.Stars + 1];
    }

    /// <summary>The level number in digit sprites; a locked marker shows none.</summary>
    public void setNumber(Map m, GameObject o)
    {
        var ones = o.transform.GetChild(0);
        var tens = ones.GetChild(0);
        if (m.Locked)
        {
            ones.gameObject.SetActive(false);
            return;
        }
        if (m.Level >= 1 && m.Level <= 9)
        {
            tens.gameObject.SetActive(false);
            SetDigit(ones, m.Level);
        }
        else if (m.Level >= 10 && m.Level <= 99)
        {
            var p = ones.localPosition;
            ones.localPosition = new Vector3(0.08f, p.Y, p.Z);
            SetDigit(tens, m.Level / 10);
            SetDigit(ones, m.Level % 10);
        }
    }

    private void SetDigit(Transform digit, int value)
    {
        var renderer = digit.gameObject.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.sprite = Number[value];
    }

    /// <summary>Writes this map's built-in table (the fixed list of kinds 1 to 8) as the progress file.</summary>
    public void defaultMap() => LevelTable.Write(Engine.DataFolder, LevelTable.Build(LevelTable.OlderKindsAt));

    public void AddTo(JsonObject dump, DumpContext context)
    {
        dump["levels"] = LevelSelectDump.Levels(maps);
        var markers = new JsonArray();
        foreach (var info in Engine.AllComponents<MapInf>())
        {
            if (!info.gameObject.activeInHierarchy) continue;
            markers.Add(LevelSelectDump.Button(info.Level, info.Locked, StarsDrawn(info.gameObject),
                context.ScreenOf(info.transform.position), WatchMarkOf(info.gameObject)?.activeSelf == true));
        }
        dump["levelButtons"] = markers;
    }

    /// <summary>The stars a marker's picture shows (0 for the locked picture).</summary>
    public int StarsDrawn(GameObject marker)
    {
        var shown = Array.IndexOf(MapStar, marker.GetComponent<SpriteRenderer>()?.sprite);
        return Math.Max(0, shown - 1);
    }
}
