using BenchmarkDotNet.Running;
using Fruitfall.Bench;

// "settle" measures how long the board takes to come to rest after a clear; "--ratios" compares
// frame costs; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "settle") SettleTimes.Run(Console.Out);
else if (args.Length > 0 && args[0] == "--ratios") FrameRatios.Run(Console.Out);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
