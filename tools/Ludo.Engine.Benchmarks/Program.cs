/*
 * Hands the command-line arguments to BenchmarkDotNet, which selects this assembly's benchmarks.
 */
using BenchmarkDotNet.Running;
using Ludo.Engine.Benchmarks;

BenchmarkSwitcher.FromAssembly(typeof(TweenFrameBenchmark).Assembly).Run(args);
