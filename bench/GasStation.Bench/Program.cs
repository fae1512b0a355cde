using BenchmarkDotNet.Running;

namespace GasStation.Bench;

// dotnet run -c Release --project bench/GasStation.Bench -- --filter '*'   (see bench/README.md)
// dotnet run -c Release --project bench/GasStation.Bench -- drawn          (drawn frames, needs a screen)
// dotnet run -c Release --project bench/GasStation.Bench -- store-frames [frames] [folder]
// ... -- idle | pacing | startup (the window's budget, needs a screen) | size (the published game)
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "drawn") return DrawnFrames.Run(args[1..]);
        if (args.Length > 0 && args[0] == PublishedSize.Command) return PublishedSize.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.IdleCpu.Command) return Window.IdleCpu.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.FramePacing.Command) return Window.FramePacing.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.StartUpTimes.Command) return Window.StartUpTimes.Run(args[1..]);
        if (args.Length > 0 && args[0] == Window.StartUpTimes.BareCommand) return Window.StartUpTimes.BareWindow();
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
