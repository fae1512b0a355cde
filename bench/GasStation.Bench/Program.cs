using BenchmarkDotNet.Running;

namespace GasStation.Bench;

// dotnet run -c Release --project bench/GasStation.Bench -- --filter '*'   (see bench/README.md)
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
