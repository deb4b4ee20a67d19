using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Board;

/// <summary>
/// The board: fills it with 7 columns of 7 fruits when it starts, marks the level's frozen and
/// power fruits, and afterwards drops one new fruit a frame into the column of each fruit that
/// cleared, oldest first.
/// </summary>
public class fruitSpawn : Component, IDumpContributor
{
    public const int Columns = 7;
    public const int Rows = 7;
    /// <summary>Kinds are drawn from the first five entries of the level's kind list only.</summary>
    public const int KindChoices = 5;

    /// <summary>This run's column table and refill queue (see <see cref="RunState"/>).</summary>
    private sealed class Values
    {
        public float[] localposx = { -2.0f, -1.33f, -0.68f, 0f, 0.68f, 1.36f, 2.02f };
        public List<Vector2> DestroyListPos = new();
    }

    private static Values Run => RunState.Of<Values>();

    /// <summary>Horizontal place of each column in the board root's local space.</summary>
    public static float[] localposx { get => Run.localposx; set => Run.localposx = value; }
    /// <summary>Cells of cleared fruits waiting for a refill, oldest first.</summary>
    public static List<Vector2> DestroyListPos { get => Run.DestroyListPos; set => Run.DestroyListPos = value; }

    // Heights (board root's local space) where new fruits appear: the initial fill stacks its
    // rows 0.9 apart, refills of one column 1.3 apart.
    private const float DropHeight = 6.5f;
    private const float FillRowStep = 0.9f;
    private const float RefillStep = 1.3f;
    private const float FillDepth = -1f;
    private static readonly Vector3 RefillScale = new(0.8f, 0.8f, 1f);

    public GameObject? fruits;
    public Sprite[] fruitsSpriteShawdow = Array.Empty<Sprite>();
    public Sprite[] fruitsSpriteStrocke = Array.Empty<Sprite>();
    public GameObject? screenscale;
    public int count;
    public int[] posy = new int[Columns];
    public bool isSpawn = true;
    public int temp;

    public override void Started()
    {
        // A new attempt starts with a full board of its own: cells left waiting by the board
        // before (a restart while refills were falling) would stack extra fruits on it.
        DestroyListPos.Clear();
        var map = GlobalValues.FruitMap;
        map.Clear();
        var template = Template;
        for (var x = 0; x < Columns; x++)
        {
            for (var y = 0; y < Rows; y++)
            {
                temp = Random.Range(0, KindChoices);
                var kind = GlobalValues.FruitCollect[temp];
                Dress(template, kind);
                var fruit = template.GetComponent<Fruit>()!;
                fruit.positionMap = new Vector2(x, y);
                fruit.FruitPower = 0;

                var copy = Instantiate(template);
                copy.transform.localScale = Vector3.One;
                copy.transform.SetParent(BoardRoot.transform, true);
                copy.transform.localPosition = new Vector3(localposx[x], DropHeight + FillRowStep * y, FillDepth);
                map.Add(copy);
            }
        }
        addEffect(GlobalValues.FreezeFruit, -1);
        addEffect(GlobalValues.TypePower1, 1);
        addEffect(GlobalValues.TypePower2, 2);
        addEffect(GlobalValues.TypePower3, 3);
    }

    public override void Update()
    {
        count = DestroyListPos.Count;
        if (count >= 1) isSpawn = false;
        else Array.Clear(posy);
        checkSpawn();
    }

    /// <summary>
    /// Gives the power <paramref name="power"/> to <paramref name="c"/> plain fruits drawn at random;
    /// when fewer plain fruits are left, to all of them.
    /// </summary>
    public void addEffect(int c, int power)
    {
        var map = GlobalValues.FruitMap;
        for (var given = 0; given < c; given++)
        {
            var i = FruitDraw.Pick(Random, map, Columns * Rows, static f => f.FruitPower == 0);
            if (i < 0) return;
            map[i].GetComponent<Fruit>()!.FruitPower = power;
        }
    }

    public void checkSpawn()
    {
        if (isSpawn) return;
        var cell = DestroyListPos[0];
        FruitSpawn(Template, cell);
        posy[(int)cell.X] += 1;
        DestroyListPos.RemoveAt(0);
        isSpawn = true;
    }

    /// <summary>Drops one new fruit into the column of <paramref name="posMap"/>, on top of the fruits already in it.</summary>
    public void FruitSpawn(GameObject objSpawn, Vector2 posMap)
    {
        var a = Random.Range(0, KindChoices);
        var kind = GlobalValues.FruitCollect[a];
        Dress(objSpawn, kind);
        var inColumn = 0;
        foreach (var f in GlobalValues.FruitMap)
            if (f.GetComponent<Fruit>()!.positionMap.X == posMap.X) inColumn++;
        var fruit = objSpawn.GetComponent<Fruit>()!;
        fruit.positionMap = new Vector2(posMap.X, inColumn);

        var col = (int)posMap.X;
        var height = MathF.Max(DropHeight + RefillStep * posy[col], HighestInColumn(col) + RefillStep);
        var at = new Vector3(localposx[col], height, objSpawn.transform.localPosition.Z);
        var copy = Instantiate(objSpawn);
        copy.transform.SetParent(BoardRoot.transform, true);
        copy.transform.localScale = RefillScale;
        copy.transform.localPosition = at;
        copy.GetComponent<Fruit>()!.FruitPower = 0;
        GlobalValues.FruitMap.Add(copy);
    }

    /// <summary>
    /// The height (board root's local space) of the highest fruit body in a column, falling or
    /// resting, clearing ones included; below the floor when the column is empty. Fruits cannot
    /// pass one another, so a refill dropped above all of them stands on top of the column, which
    /// is the row it is given.
    /// </summary>
    private float HighestInColumn(int col)
    {
        var highest = float.NegativeInfinity;
        // The board root's children by index: this runs for every fruit a refill drops, and an iterator would allocate.
        var root = BoardRoot.transform;
        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.GetComponent<Fruit>() is not { } fruit || fruit.positionMap.X != col) continue;
            highest = MathF.Max(highest, child.localPosition.Y);
        }
        return highest;
    }

    /// <summary>Writes a kind's looks and number into the fruit template (or into a fruit on the board).</summary>
    public void Dress(GameObject template, int kind)
    {
        template.GetComponent<SpriteRenderer>()!.sprite = fruitsSpriteShawdow[kind - 1];
        template.transform.Find(FruitParts.FrozenSelected)!.GetChild(0).gameObject.GetComponent<SpriteRenderer>()!.sprite = fruitsSpriteStrocke[kind - 1];
        template.transform.Find(FruitParts.Select)!.gameObject.GetComponent<SpriteRenderer>()!.sprite = fruitsSpriteStrocke[kind - 1];
        template.GetComponent<Fruit>()!.type = kind;
    }

    private GameObject Template => fruits ?? throw new InvalidOperationException("The board has no fruit template.");
    private GameObject BoardRoot => screenscale ?? throw new InvalidOperationException("The board has no root.");

    /// <summary>Every fruit on the board, and the cleared ones still on show, with the refill queue.</summary>
    public void AddTo(JsonObject dump, DumpContext context)
    {
        var list = new JsonArray();
        foreach (var obj in GlobalValues.FruitMap)
            if (Exists(obj)) list.Add(Describe(obj, context));
        foreach (var fruit in Engine.AllComponents<Fruit>())
            if (fruit.isDestroy && !GlobalValues.FruitMap.Contains(fruit.gameObject)) list.Add(Describe(fruit.gameObject, context));
        dump["fruits"] = list;
        dump["refillQueue"] = DestroyListPos.Count;
    }

    private static JsonObject Describe(GameObject obj, DumpContext context)
    {
        var fruit = obj.GetComponent<Fruit>()!;
        var world = obj.transform.position;
        return new JsonObject
        {
            ["name"] = DumpContext.ObjectLabel(obj),
            ["kind"] = fruit.type,
            ["cell"] = DumpContext.Pair(fruit.positionMap),
            ["power"] = fruit.FruitPower,
            ["selected"] = fruit.isSelected,
            ["clearing"] = fruit.isDestroy,
            ["world"] = DumpContext.Pair(world.X, world.Y),
            ["screen"] = DumpContext.Pair(context.ScreenOf(world)),
            ["atRest"] = obj.GetComponent<Rigidbody2D>()?.IsResting ?? true,
        };
    }
}
