using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(BubblePup.Benchmarks.Loop.FrameBenchmark).Assembly).Run(args);
