/*
 * Runs the benchmarks named in the arguments and returns the exit code.
 */
using Ravenfold.Bench;
using Ravenfold.Bench.Support;

return BenchCommand.Run(args);
