using Fruitfall.Game.Levels;
using Fruitfall.Platform;

namespace Fruitfall.Game.State;

/// <summary>
/// The shared state of one level attempt. Every value is class-wide: one copy for the whole run
/// (held by the running engine, see <see cref="RunState"/>), kept across scene changes, read and
/// written directly by every part of the game.
/// As a component of the play scene it loads the chosen level when the scene is made and
/// resets one attempt when the scene starts. The chain rules that act on this state live with
/// touch input (<c>ChainRules</c> in play/), so the state sits below the board, the screens and
/// the level selects, which all read it.
/// </summary>
public class GlobalValues : Component
{
    /// <summary>The values of one run, held by its engine: each new engine starts from these.</summary>
    private sealed class Values
    {
        public int FreezeFruit;
        public int TypePower1;
        public int TypePower2;
        public int TypePower3;
        public int[] FruitCollect = { 1, 2, 3, 4, 5 };
        public float LimitTime;
        public int level = 1;
        public int TargetScore;
        public int Score;
        public int BestScore;
        public int Stars;
        public List<Map>? Maps;
        public List<GameObject> FruitMap = new();
        public List<GameObject> FruitSelect = new();
        public List<GameObject> Lines = new();
        public bool isPause;
        public bool isGameoverUI;
        public bool isWinUI;
        public float Countdown;
        public bool cdstart;
    }

    private static Values Run => RunState.Of<Values>();

    public static int FreezeFruit { get => Run.FreezeFruit; set => Run.FreezeFruit = value; }
    public static int TypePower1 { get => Run.TypePower1; set => Run.TypePower1 = value; }
    public static int TypePower2 { get => Run.TypePower2; set => Run.TypePower2 = value; }
    public static int TypePower3 { get => Run.TypePower3; set => Run.TypePower3 = value; }
    public static int[] FruitCollect { get => Run.FruitCollect; set => Run.FruitCollect = value; }
    public static float LimitTime { get => Run.LimitTime; set => Run.LimitTime = value; }
    public static int level { get => Run.level; set => Run.level = value; }
    public static int TargetScore { get => Run.TargetScore; set => Run.TargetScore = value; }
    public static int Score { get => Run.Score; set => Run.Score = value; }
    public static int BestScore { get => Run.BestScore; set => Run.BestScore = value; }
    public static int Stars { get => Run.Stars; set => Run.Stars = value; }
    public static List<Map>? Maps { get => Run.Maps; set => Run.Maps = value; }
    public static List<GameObject> FruitMap { get => Run.FruitMap; set => Run.FruitMap = value; }
    public static List<GameObject> FruitSelect { get => Run.FruitSelect; set => Run.FruitSelect = value; }
    public static List<GameObject> Lines { get => Run.Lines; set => Run.Lines = value; }
    public static bool isPause { get => Run.isPause; set => Run.isPause = value; }
    public static bool isGameoverUI { get => Run.isGameoverUI; set => Run.isGameoverUI = value; }
    public static bool isWinUI { get => Run.isWinUI; set => Run.isWinUI = value; }
    public static float Countdown { get => Run.Countdown; set => Run.Countdown = value; }
    public static bool cdstart { get => Run.cdstart; set => Run.cdstart = value; }

    public override void Created() => setMapinf(level);

    public override void Started()
    {
        Countdown = LimitTime;
        Score = 0;
        FruitSelect.Clear();
        Lines.Clear();
        isPause = false;
        isGameoverUI = false;
        isWinUI = false;
        cdstart = false;
    }

    /// <summary>
    /// The level's scene is going: its fruits, chain and lines go with it, so the select and the
    /// title do not keep a finished board in memory until the next level.
    /// </summary>
    public override void OnRemoved()
    {
        FruitMap.Clear();
        FruitSelect.Clear();
        Lines.Clear();
    }

    /// <summary>Copies the settings of level <paramref name="lv"/> from <see cref="Maps"/>; without a list or a record of that level nothing changes.</summary>
    public static void setMapinf(int lv)
    {
        if (Maps == null) return;
        foreach (var map in Maps)
        {
            if (map.Level != lv) continue;
            TargetScore = map.TargetScore;
            LimitTime = map.LimitTime;
            FruitCollect = map.Fruits;
            FreezeFruit = map.Freeze;
            TypePower1 = map.Power1;
            TypePower2 = map.Power2;
            TypePower3 = map.Power3;
            BestScore = map.HightScore;
            return;
        }
    }
}
