using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Bench -- --filter *` runs every benchmark; see README.md beside this file.
// `xvfb-run -a dotnet run -c Release --project bench/Bench -- frames` runs the windowed draw-path runner instead,
// `... -- effects` the interface-animation runner.
if (args.Length > 0 && args[0] == "frames")
    return Bench.DrawFrameRunner.Run(args[1..]);
if (args.Length > 0 && args[0] == "effects")
    return Bench.EffectsFrameRunner.Run(args[1..]);

if (args.Length > 0 && args[0] == "drawpath")
    return Bench.DrawPathRunner.Run(args[1..]);
if (args.Length > 0 && args[0] == "install")
    return Bench.InstallRunner.Run(args[1..]);
if (args.Length > 0 && args[0] == "startup")
    return Bench.StartupRunner.Run(args[1..]);
if (args.Length > 0 && args[0] == "memory")
    return Bench.MemoryRunner.Run(args[1..]);
if (args.Length > 0 && args[0] == "headless")
    return Bench.HeadlessRunner.Run(args[1..]);

BenchmarkSwitcher.FromAssembly(typeof(Bench.EngineFrameBench).Assembly).Run(args);
return 0;
