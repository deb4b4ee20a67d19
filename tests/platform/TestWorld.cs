using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Platform;

/// <summary>A bare engine on the headless backend with scenes made by the test.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(int seed = 1)
    {
        DataFolder = _folder.Path;
        Backend = new HeadlessBackend(ReferenceScreen.Size);
        Engine = new Engine(Backend, seed, DataFolder);
    }

    private readonly TempFolder _folder = new();

    public Engine Engine { get; }
    public HeadlessBackend Backend { get; }
    public string DataFolder { get; }
    public List<string> Events { get; } = new();

    public void Scene(string name, Action<Engine> build) => Engine.RegisterScene(name, build);

    public void Load(string name, Action<Engine> build)
    {
        Engine.RegisterScene(name, build);
        Engine.LoadSceneNow(name);
    }

    /// <summary>Unless a test expects them, a fault the frame loop catches fails the test at once.</summary>
    public bool FaultsExpected { get; set; }

    public void Step(int frames = 1) => FrameSteps.Run(Engine, frames, FaultsExpected);

    public void Dispose()
    {
        Engine.Dispose();
        _folder.Dispose();
    }
}

/// <summary>A component that writes what happens to it into the world's event list.</summary>
public sealed class Recorder : Component
{
    public List<string>? events;
    public string label = "";
    public Action<Recorder>? onUpdate;
    public Action<Recorder, GameObject>? onContact;

    public override void Created() => events?.Add($"{label}.created");
    public override void Started() => events?.Add($"{label}.started");
    public override void Update()
    {
        events?.Add($"{label}.update@{Engine.Time.frameCount}");
        onUpdate?.Invoke(this);
    }
    public override void OnContact(GameObject other)
    {
        events?.Add($"{label}.contact:{other.name}@{Engine.Time.frameCount}");
        onContact?.Invoke(this, other);
    }
    public override void OnRemoved() => events?.Add($"{label}.removed@{Engine.Time.frameCount}");

    public void Run(System.Collections.IEnumerator routine) => StartRoutine(routine);
}

/// <summary>A component that points at other objects, for copy tests.</summary>
public sealed class Pointer : Component
{
    public GameObject? target;
    public Transform? targetTransform;
    public Recorder? targetComponent;
    public GameObject?[] items = Array.Empty<GameObject?>();
    public List<GameObject> list = new();
    public int[] numbers = Array.Empty<int>();
    public int value;
}
