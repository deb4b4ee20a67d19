using Fruitfall.Game.Board;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// The component half of the game state: it loads the chosen level when the play scene is made,
/// resets one attempt when the scene starts, and holds the chain rules that touch input calls
/// when a drag ends.
/// </summary>
public partial class GlobalValues : Component
{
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

    /// <summary>True when no fruit of the chain sits in the same cell as <paramref name="objfruit"/>.</summary>
    public static bool CheckFruitSelect(GameObject objfruit)
    {
        var cell = FruitOf(objfruit).positionMap;
        foreach (var entry in FruitSelect)
        {
            if (!Exists(entry)) continue;
            if (FruitOf(entry).positionMap == cell) return false;
        }
        return true;
    }

    public static void addFruit(GameObject objfruit)
    {
        if (CheckFruitSelect(objfruit)) FruitSelect.Add(objfruit);
    }

    /// <summary>
    /// Resolves the released chain: three or more fruits, or two plain ones, clear. Frozen fruits
    /// in a clearing chain thaw and stay; the others get their points and are marked to clear.
    /// </summary>
    public static void DestroyFruit(GameObject soundboli)
    {
        var n = FruitSelect.Count;
        if (n == 0) return;
        var plain = 0;
        foreach (var entry in FruitSelect)
            if (Exists(entry) && FruitOf(entry).FruitPower == 0) plain++;

        if (ChainClears(n, plain))
        {
            foreach (var entry in FruitSelect)
            {
                if (!Exists(entry)) continue;
                var fruit = FruitOf(entry);
                if (fruit.FruitPower == -1)
                {
                    fruit.UnFreeze = true;
                    fruit.FruitPower = 0;
                    fruit.isSelected = false;
                    if (TraverseScreenScript.isMusic)
                    {
                        var engine = RunningEngine.Get();
                        engine.Destroy(engine.Instantiate(soundboli), SoundCopyLife.EffectSeconds);
                    }
                }
                else
                {
                    SetScore(FruitSelect, entry);
                    fruit.isDestroy = true;
                }
            }
        }

        if (n == 2 && Exists(FruitSelect[0]))
        {
            foreach (var entry in FruitSelect)
                if (Exists(entry)) FruitOf(entry).isSelected = false;
        }
        else if (n == 1 && Exists(FruitSelect[0]))
        {
            FruitOf(FruitSelect[0]).isSelected = false;
        }
        FruitSelect.Clear();
    }

    /// <summary>Points of one fruit of a chain of this length: −5 for two, 10 for three to five, 20 for six or more.</summary>
    public static void SetScore(List<GameObject> listselect, GameObject obj) =>
        FruitOf(obj).Score = PointsForChain(listselect.Count);

    /// <summary>Whether a chain clears when let go: three or more fruits, or two plain ones.</summary>
    public static bool ChainClears(int length, int plainFruits) => (plainFruits >= 2 && length >= 2) || length >= 3;

    public static int PointsForChain(int length) => length switch
    {
        2 => -5,
        >= 3 and <= 5 => 10,
        >= 6 => 20,
        _ => 0,
    };

    public static void DestroyLines()
    {
        if (Lines.Count == 0) return;
        var engine = RunningEngine.Get();
        foreach (var line in Lines) engine.Destroy(line);
        Lines.Clear();
    }

    private static Fruit FruitOf(GameObject obj) =>
        obj.GetComponent<Fruit>() ?? throw new InvalidOperationException($"\"{obj.name}\" is not a fruit.");
}
