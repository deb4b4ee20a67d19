using Fruitfall.Game.Levels;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// The shared state of one level attempt. Every field is class-wide: one copy for the whole
/// process, kept across scene changes. The component part (set-up and chain rules) lives in
/// the other files of this class.
/// </summary>
public partial class GlobalValues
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
