using BenchmarkDotNet.Running;

namespace Kelvora.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["quick", ..] && args.Length <= 2)
        {
            QuickRun.Run(args.Length == 2 ? args[1] : null);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
