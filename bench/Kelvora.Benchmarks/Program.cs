/*
 * Hands a leading "quick" argument's remainder to the stopwatch run, and anything else to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Kelvora.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["quick", ..])
        {
            QuickRun.Run(args[1..]);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
