// the window host is being built; until then this runs the world headless for a few seconds
using GasStation.Platform.Core;
using GasStation.Scenes;

var world = new World();
GameScenes.Register(world);
world.RunFor(1f);
Console.WriteLine($"ran {world.Clock.FrameCount} frames headless");
