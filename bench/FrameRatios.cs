using System.Diagnostics;

namespace Fruitfall.Bench;

/// <summary>
/// The play frame held against Aether's own step of the same world in the same frames: the time
/// spent inside Aether's step is clocked by the physics world itself, so the chain-clearing case
/// compares like with like (a bare world cannot replay the game's clearing by itself). Reading
/// the clock costs time too, so rounds go in pairs: one with the clock on for Aether's share, one
/// with it off (as the game runs) for the frame's time and bytes. Runs in-process:
/// <c>dotnet run -c Release --project bench -- --ratios</c>.
/// </summary>
internal static class FrameRatios
{
    private const int Rounds = 15;
    private static readonly TimeSpan RoundLength = TimeSpan.FromMilliseconds(400);

    public static void Run(TextWriter output)
    {
        using var play = new PlayInProgress();
        output.WriteLine("state                  frame µs   Aether µs   frame ÷ Aether   bytes a frame");
        Report(output, "at rest", play, () => play.Engine.RunFrame(), 1);
        Report(output, "49 fruits awake", play, () => { play.WakeAll(); play.Engine.RunFrame(); }, 1);
        Report(output, "a chain clearing", play, () =>
        {
            play.MarkChain();
            for (var i = 0; i < PlayInProgress.ClearingFrames; i++) play.Engine.RunFrame();
        }, PlayInProgress.ClearingFrames);
    }

    private static void Report(TextWriter output, string state, PlayInProgress play, Action frames, int framesPerCall)
    {
        var physics = play.Engine.Physics;
        // Warm-up: every path compiled and tiered up before anything is counted.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(1)) frames();
        var ratios = new List<(double frameMicros, double aetherMicros, double ratio, double bytes)>();
        for (var round = 0; round < Rounds; round++)
        {
            // The pair's order alternates, so neither half always runs first.
            double aetherMicros = 0, frameMicros = 0, bytes = 0;
            for (var half = 0; half < 2; half++)
            {
                var clocked = (half + round) % 2 == 0;
                physics.ClockAetherStep = clocked;
                var calls = 0;
                var aetherBefore = physics.AetherStepTicks;
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed < RoundLength) { frames(); calls++; }
                clock.Stop();
                var frameCount = (double)calls * framesPerCall;
                if (clocked) aetherMicros = (physics.AetherStepTicks - aetherBefore) / (double)Stopwatch.Frequency / frameCount * 1e6;
                else
                {
                    frameMicros = clock.Elapsed.TotalSeconds / frameCount * 1e6;
                    bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / frameCount;
                }
            }
            ratios.Add((frameMicros, aetherMicros, frameMicros / aetherMicros, bytes));
        }
        physics.ClockAetherStep = false;
        var median = ratios.OrderBy(r => r.ratio).ElementAt(Rounds / 2);
        output.WriteLine($"{state,-20} {median.frameMicros,10:F2} {median.aetherMicros,11:F2} {median.ratio,16:F3} {median.bytes,15:F1}");
    }
}
