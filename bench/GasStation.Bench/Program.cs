using BenchmarkDotNet.Running;

namespace GasStation.Bench;

// dotnet run -c Release --project bench/GasStation.Bench -- --filter '*'   (see bench/README.md)
// dotnet run -c Release --project bench/GasStation.Bench -- drawn          (drawn frames, needs a screen)
// dotnet run -c Release --project bench/GasStation.Bench -- store-frames [frames] [folder]
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "drawn") return DrawnFrames.Run(args[1..]);
        // frame-time percentiles need every frame, not BenchmarkDotNet's means
        if (args.Length > 0 && args[0] == StoreFrameTimes.Command)
        {
            StoreFrameTimes.Run(args[1..]);
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
