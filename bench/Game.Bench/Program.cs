using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Twinsight.Game.Bench.PlayerDataBenchmarks).Assembly).Run(args);
