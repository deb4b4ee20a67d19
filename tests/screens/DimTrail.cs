using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

/// <summary>
/// How dark the veils over the whole window make it, frame after frame, with what was going on
/// in each frame: for tests that no frame darkens or brightens the window at once.
/// </summary>
public sealed class DimTrail
{
    /// <summary>The most the window's dim may change from one frame to the next: a quarter-second fade moves it by 0.04.</summary>
    public const float LargestStep = 0.1f;

    private readonly SceneHarness _game;
    private readonly List<float> _dims = new();
    private readonly List<string> _marks = new();

    public DimTrail(SceneHarness game, string what)
    {
        _game = game;
        Add(what);
    }

    /// <summary>The dim of the last frame watched.</summary>
    public float Last => _dims[^1];

    /// <summary>Runs frames, noting the dim after each.</summary>
    public void Watch(string what, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _game.Step();
            Add($"{what}, frame {i + 1}");
        }
    }

    /// <summary>No frame's dim differs from the one before by more than <see cref="LargestStep"/>.</summary>
    public void AssertGentle()
    {
        for (var i = 1; i < _dims.Count; i++)
            Assert.True(Math.Abs(_dims[i] - _dims[i - 1]) <= LargestStep,
                $"the window's dim went from {_dims[i - 1]:F2} to {_dims[i]:F2} in one frame ({_marks[i]}); the dims were {string.Join(" ", _dims.Select(d => d.ToString("F2")))}");
    }

    private void Add(string what)
    {
        _dims.Add(Of(_game.Engine));
        _marks.Add(what);
    }

    /// <summary>How dark the veils over the whole window make it now: 0 for none, 1 for black.</summary>
    private static float Of(Engine engine)
    {
        var light = 1f;
        var objects = engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.activeInHierarchy) continue;
            if (obj.GetComponent<SpriteRenderer>() is { enabled: true, coversWindow: true } sprite) light *= 1 - sprite.color.a;
            if (obj.GetComponent<UIImage>() is { enabled: true, coversWindow: true } image) light *= 1 - image.color.a;
        }
        return 1 - light;
    }
}
