using BenchmarkDotNet.Running;

namespace Kelvora.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["quick", .. var only])
        {
            QuickRun.Run(only);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
