using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>A theory that needs an X server: skipped, for the same reason as a <see cref="WindowFactAttribute"/> test, where Xvfb cannot be started.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = new WindowFactAttribute().Skip;
    }
}
