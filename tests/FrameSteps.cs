using Fruitfall.Platform;

namespace Fruitfall.Tests;

/// <summary>
/// Frames run by a test. The frame loop goes on after a fault, so a test would not see it: every
/// frame run here fails the test at the first fault, unless the test says it expects faults.
/// </summary>
public static class FrameSteps
{
    public static void Run(Engine engine, int frames, bool faultsExpected)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.RunFrame();
            if (!faultsExpected) AssertNoFaults(engine);
        }
    }

    public static void AssertNoFaults(Engine engine)
    {
        if (engine.Faults.Count > 0)
            throw new Xunit.Sdk.XunitException("The frame loop caught a fault: " + engine.Faults[0].Report);
    }
}
