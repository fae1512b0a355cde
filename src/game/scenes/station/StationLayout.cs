using System.Numerics;

namespace GasStation.Scenes.Station;

/// <summary>
/// Where things stand on the forecourt. The queue lane runs along world x at LaneZ; cars face
/// +x, queue from slot 2 (furthest back) to slot 0 beside the pump, and leave toward +x. Cars
/// leaving from slot 1 or 2 take the bypass lane so they never drive through the car at the pump.
/// </summary>
public static class StationLayout
{
    public const float LaneZ = -3f;
    public const float BypassZ = -7.5f;
    public const float RoadZ = -15f;
    public const float SidewalkZ = -21f;

    public static readonly Vector3 Slot0 = new(0f, 0f, LaneZ);
    public static readonly Vector3 Slot1 = new(-6.5f, 0f, LaneZ);
    public static readonly Vector3 Slot2 = new(-13f, 0f, LaneZ);

    public static readonly Vector3 LaneEntry = new(-22f, 0f, LaneZ);
    public static readonly Vector3 LaneExit = new(11f, 0f, LaneZ);
    public static readonly Vector3 RoadIn = new(-30f, 0f, RoadZ);
    public static readonly Vector3 RoadOut = new(22f, 0f, RoadZ);

    public static readonly Vector3 SpawnPoint = new(-48f, 0f, RoadZ);
    public static readonly Vector3 Final = new(46f, 0f, RoadZ);

    public static readonly Vector3 PumpIsland = new(0f, 0f, 1.4f);
    /// <summary>The nozzle hangs on the lane side of the pump, where the attendant faces it.</summary>
    public static readonly Vector3 NozzleHolster = new(0.55f, 1.35f, 0.55f);
    /// <summary>The nozzle's reach box: round the pump, 0.4 beyond each face, at the forward ray's height.</summary>
    public static readonly Vector3 NozzleReachCentre = new(0f, EyeHeight, PumpIsland.Z);
    public static readonly Vector3 NozzleReachSize = new(2.4f, 0.9f, 1.7f);
    /// <summary>Where the nozzle goes on the car at the pump (its filler cap).</summary>
    public static readonly Vector3 FillerCap = new(-1.1f, 1.05f, LaneZ + 1.0f);

    /// <summary>East of the pump and in line with it: walking straight ahead leads to the nozzle.</summary>
    public static readonly Vector3 PlayerStart = new(5.2f, 0f, 0.9f);
    /// <summary>Facing the pump, with the queue beyond it and the arriving cars in view on the left.</summary>
    public const float PlayerStartYaw = -90f;
    public const float EyeHeight = 1.45f;

    public static readonly Vector3 Shop = new(12f, 0f, 9f);

    /// <summary>The canopy stands on two pillars between the queue lane and the bypass, off the line between the pump and where the camera stands to serve.</summary>
    public static readonly Vector3[] CanopyPillars = [new(-6.5f, 0f, -5.6f), new(6.5f, 0f, -5.6f)];
}
