using BenchmarkDotNet.Running;
using Fruitfall.Bench;

if (args.Length > 0 && args[0] == "--ratios") FrameRatios.Run(Console.Out);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
