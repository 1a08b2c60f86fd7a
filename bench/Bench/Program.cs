using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Bench -- --filter *` runs every benchmark; see README.md beside this file.
BenchmarkSwitcher.FromAssembly(typeof(Bench.EngineFrameBench).Assembly).Run(args);
