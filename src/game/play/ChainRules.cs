using Fruitfall.Game.Audio;
using Fruitfall.Game.Board;
using Fruitfall.Game.Screens;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// The chain rules, which touch input calls when a drag ends. They are class-wide operations of
/// the game state, called as <c>GlobalValues.DestroyFruit(...)</c>, but they work on fruits of the
/// board, so they are written here, above the board, while the state itself lives below it.
/// </summary>
public static class ChainRules
{
    extension(GlobalValues)
    {
        /// <summary>True when no fruit of the chain sits in the same cell as <paramref name="objfruit"/>.</summary>
        public static bool CheckFruitSelect(GameObject objfruit)
        {
            var cell = FruitOf(objfruit).positionMap;
            foreach (var entry in GlobalValues.FruitSelect)
            {
                if (!Component.Exists(entry)) continue;
                if (FruitOf(entry).positionMap == cell) return false;
            }
            return true;
        }

        public static void addFruit(GameObject objfruit)
        {
            if (GlobalValues.CheckFruitSelect(objfruit)) GlobalValues.FruitSelect.Add(objfruit);
        }

        /// <summary>
        /// Resolves the released chain: three or more fruits, or two plain ones, clear. Frozen fruits
        /// in a clearing chain thaw and stay; the others get their points and are marked to clear.
        /// </summary>
        public static void DestroyFruit(GameObject soundboli)
        {
            var n = GlobalValues.FruitSelect.Count;
            if (n == 0) return;
            var plain = 0;
            foreach (var entry in GlobalValues.FruitSelect)
                if (Component.Exists(entry) && FruitOf(entry).FruitPower == 0) plain++;

            if (GlobalValues.ChainClears(n, plain))
            {
                foreach (var entry in GlobalValues.FruitSelect)
                {
                    if (!Component.Exists(entry)) continue;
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
                        GlobalValues.SetScore(GlobalValues.FruitSelect, entry);
                        fruit.isDestroy = true;
                    }
                }
            }

            if (n == 2 && Component.Exists(GlobalValues.FruitSelect[0]))
            {
                foreach (var entry in GlobalValues.FruitSelect)
                    if (Component.Exists(entry)) FruitOf(entry).isSelected = false;
            }
            else if (n == 1 && Component.Exists(GlobalValues.FruitSelect[0]))
            {
                FruitOf(GlobalValues.FruitSelect[0]).isSelected = false;
            }
            GlobalValues.FruitSelect.Clear();
        }

        /// <summary>Points of one fruit of a chain of this length: −5 for two, 10 for three to five, 20 for six or more.</summary>
        public static void SetScore(List<GameObject> listselect, GameObject obj) =>
            FruitOf(obj).Score = GlobalValues.PointsForChain(listselect.Count);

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
            if (GlobalValues.Lines.Count == 0) return;
            var engine = RunningEngine.Get();
            foreach (var line in GlobalValues.Lines) engine.Destroy(line);
            GlobalValues.Lines.Clear();
        }
    }

    private static Fruit FruitOf(GameObject obj) =>
        obj.GetComponent<Fruit>() ?? throw new InvalidOperationException($"\"{obj.name}\" is not a fruit.");
}
