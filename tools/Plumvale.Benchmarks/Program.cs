using BenchmarkDotNet.Running;

// Runs every benchmark class of this assembly; pass --filter '*Name*' to pick some.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
