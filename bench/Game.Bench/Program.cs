/*
 * Picks the runner by the first argument: ScreenRun, SessionRun, or BenchmarkDotNet's switcher for
 * anything else or nothing.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] is "screens") return Twinsight.Game.Bench.ScreenRun.Run(args);
if (args.Length > 0 && args[0] is "session" or "round" or "scroll" or "start") return Twinsight.Game.Bench.SessionRun.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Twinsight.Game.Bench.PlayerDataBenchmarks).Assembly).Run(args);
return 0;
