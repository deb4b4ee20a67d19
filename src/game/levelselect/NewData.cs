using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.LevelSelect;

/// <summary>
/// The paged level select of the panel generation: reads the level list, shows it in pages of
/// 16 pooled level buttons with a row of page indicators, and pages with the previous and next
/// buttons. It opens on the page of the highest open level.
/// </summary>
public class NewData : Component, IDumpContributor, IProgressNotice
{
    public const int LevelsPerPage = 16;

    /// <summary>This run's level list (see <see cref="RunState"/>).</summary>
    private sealed class Values
    {
        public List<Map> maps = new();
    }

    /// <summary>The level list read at set-up; handed to the game scene when a level is chosen.</summary>
    public static List<Map> maps { get => RunState.Of<Values>().maps; set => RunState.Of<Values>().maps = value; }

    /// <summary>The records the buttons show: the first record of each level, in level order.</summary>
    private List<Map> shown = new();

    /// <summary>[0] an ordinary page indicator, [1] the indicator of the page shown.</summary>
    public List<Sprite?> lsPageSprite = new();
    public Stage? tempStage;
    private List<Stage> lsStage = new();
    public UIImage? tempPage;
    private List<UIImage> lsPage = new();
    public int currentPage;
    public int totalPage;
    public UIButton? BtnPrev;
    public UIButton? BtnNext;
    public UIButton? BtnBack;

    /// <summary>Rotation counter of the newer fruit table; 0 for a new select.</summary>
    public int startElementRandom;

    /// <summary>Where the player reads what happened to an unusable progress file.</summary>
    public NoticePlate? noticePlate;
    private string? notice;

    /// <summary>The notice on the plate, until the player presses it away.</summary>
    public string? Notice => noticePlate is { Dismissed: true } ? null : notice;
    public bool IsLevelSelect => true;

    public override void Started()
    {
        BtnPrev?.AddListener(PrevPage);
        BtnNext?.AddListener(NextPage);
        BtnBack?.AddListener(Back);
        if (BtnPrev != null) BtnPrev.dumpName = nameof(BtnPrev);
        if (BtnNext != null) BtnNext.dumpName = nameof(BtnNext);
        if (BtnBack != null) BtnBack.dumpName = nameof(BtnBack);

        // A missing file is written from this select's table; a damaged one is recovered with a notice.
        var load = ProgressStore.Load(Engine.DataFolder, TableKinds);
        maps = load.Maps;
        notice = load.Notice;
        // The player reads the notice; what exactly went wrong goes to the log.
        foreach (var line in load.Detail) Log("progress: " + line);
        noticePlate?.Show(notice);

        // A level written twice is the first of its records, on the buttons as in play.
        shown = LevelRepair.Shown(maps);
        totalPage = Math.Max(1, PagesFor(shown.Count));
        currentPage = PageOfHighestOpenLevel();
        InitTotalPageShow();
        LoadPage(currentPage);
    }

    public override void Update()
    {
        // Escape (or the gamepad's B) leaves the select for the title, as on the grouped level map.
        if (Input.BackWentDown) LoadScene(SceneNames.Welcome);
    }

    /// <summary>Pages needed for a count of levels.</summary>
    private static int PagesFor(int count) => count / LevelsPerPage + (count % LevelsPerPage > 0 ? 1 : 0);

    /// <summary>
    /// The page that holds the button of the highest open level, found by its place in the list,
    /// since pages show places: page 1 when no level is open.
    /// </summary>
    private int PageOfHighestOpenLevel()
    {
        var best = -1;
        for (var i = 0; i < shown.Count; i++)
            if (!shown[i].Locked && (best < 0 || shown[i].Level > shown[best].Level)) best = i;
        return best < 0 ? 1 : best / LevelsPerPage + 1;
    }

    public void InitTotalPageShow()
    {
        if (tempPage == null) return;
        lsPage.Add(tempPage);
        while (lsPage.Count < totalPage)
        {
            var copy = Instantiate(tempPage.gameObject);
            Place(copy, tempPage.transform.parent);
            lsPage.Add(copy.GetComponent<UIImage>()!);
        }
    }

    /// <summary>Fills the buttons for page <paramref name="currentPage"/> (from 1) and marks its indicator.</summary>
    public void LoadPage(int currentPage)
    {
        var end = Math.Min(shown.Count, currentPage * LevelsPerPage);
        for (var i = Math.Max(0, (currentPage - 1) * LevelsPerPage); i < end; i++)
        {
            var stage = GetNewStage();
            if (stage == null) break;
            stage.gameObject.SetActive(true);
            stage.InitStage(shown[i]);
        }
        for (var i = 0; i < lsPage.Count; i++)
            lsPage[i].sprite = PageSprite(i == currentPage - 1 ? 1 : 0);
    }

    private Sprite? PageSprite(int index) => index < lsPageSprite.Count ? lsPageSprite[index] : null;

    /// <summary>A free button from the pool, or a new copy of the template.</summary>
    public Stage? GetNewStage()
    {
        foreach (var stage in lsStage)
            if (!stage.gameObject.activeInHierarchy) return stage;
        if (tempStage == null) return null;
        var copy = Instantiate(tempStage.gameObject);
        Place(copy, tempStage.transform.parent);
        var made = copy.GetComponent<Stage>()!;
        lsStage.Add(made);
        return made;
    }

    /// <summary>Puts a copy under its template's parent at scale 1 and local position zero; the parent's layout places it.</summary>
    private static void Place(GameObject copy, Transform? parent)
    {
        copy.transform.SetParent(parent, false);
        copy.transform.localScale = Vector3.One;
        copy.transform.localPosition = Vector3.Zero;
    }

    public void NextPage()
    {
        PlayClick();
        if (currentPage >= totalPage) return;
        CleanAllStage();
        currentPage++;
        LoadPage(currentPage);
    }

    public void PrevPage()
    {
        PlayClick();
        if (currentPage <= 1) return;
        CleanAllStage();
        currentPage--;
        LoadPage(currentPage);
    }

    public void CleanAllStage()
    {
        foreach (var stage in lsStage) stage.DeActive();
    }

    public void Back()
    {
        PlayClick();
        LoadScene(SceneNames.Welcome);
    }

    private static void PlayClick() => BDontDestroySingleton<SoundEffectManager>.Instance?.BtnClick?.Play();

    /// <summary>Writes this select's built-in table (the six-kind rotation) as the progress file.</summary>
    public void defaultMap() => LevelTable.Write(Engine.DataFolder, LevelTable.Build(TableKinds));

    private int[] TableKinds(int index) => GetListDefaultFruit();

    /// <summary>The next five kinds of the rotation; moves <see cref="startElementRandom"/> on.</summary>
    public int[] GetListDefaultFruit()
    {
        var rotation = new NewerFruitRotation { startElementRandom = startElementRandom };
        var kinds = rotation.GetListDefaultFruit();
        startElementRandom = rotation.startElementRandom;
        return kinds;
    }

    /// <summary>The pooled buttons, in pool order (for tests and the dump).</summary>
    public IReadOnlyList<Stage> Pool => lsStage;

    /// <summary>The page indicators, in page order.</summary>
    public IReadOnlyList<UIImage> PageIndicators => lsPage;

    public void AddTo(JsonObject dump, DumpContext context)
    {
        dump["levels"] = LevelSelectDump.Levels(maps);
        var buttons = new JsonArray();
        foreach (var stage in lsStage)
        {
            if (!stage.gameObject.activeInHierarchy) continue;
            var screen = stage.gameObject.GetComponent<UIButton>()?.Center ?? Vector2.Zero;
            buttons.Add(LevelSelectDump.Button(stage.Level, stage.Locked, stage.ShownStars, screen, stage.ShowsWatch));
        }
        dump["levelButtons"] = buttons;
        dump["page"] = new JsonObject { ["current"] = currentPage, ["total"] = totalPage };
    }
}
