using Fruitfall.Game.Levels;
using Fruitfall.Platform;

namespace Fruitfall.Game.State;

/// <summary>
/// The shared state of one level attempt. Every field is class-wide: one copy for the whole
/// process, kept across scene changes, read and written directly by every part of the game.
/// As a component of the play scene it loads the chosen level when the scene is made and
/// resets one attempt when the scene starts. The chain rules that act on this state live with
/// touch input (<c>ChainRules</c> in play/), so the state sits below the board, the screens and
/// the level selects, which all read it.
/// </summary>
public class GlobalValues : Component
{
    public static int FreezeFruit;
    public static int TypePower1;
    public static int TypePower2;
    public static int TypePower3;
    public static int[] FruitCollect = { 1, 2, 3, 4, 5 };
    public static float LimitTime;
    public static int level = 1;
    public static int TargetScore;
    public static int Score;
    public static int BestScore;
    public static int Stars;
    public static List<Map>? Maps;
    public static List<GameObject> FruitMap = new();
    public static List<GameObject> FruitSelect = new();
    public static List<GameObject> Lines = new();
    public static bool isPause;
    public static bool isGameoverUI;
    public static bool isWinUI;
    public static float Countdown;
    public static bool cdstart;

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

    /// <summary>Puts every class-wide value back to its start-of-process value (used by tests).</summary>
    public static void ResetClassState()
    {
        FreezeFruit = 0; TypePower1 = 0; TypePower2 = 0; TypePower3 = 0;
        FruitCollect = new[] { 1, 2, 3, 4, 5 };
        LimitTime = 0f; level = 1; TargetScore = 0; Score = 0; BestScore = 0; Stars = 0;
        Maps = null;
        FruitMap = new(); FruitSelect = new(); Lines = new();
        isPause = false; isGameoverUI = false; isWinUI = false; Countdown = 0f; cdstart = false;
    }
}
