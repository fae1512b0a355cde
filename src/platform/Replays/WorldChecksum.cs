using GasStation.Platform.Core;

namespace GasStation.Platform.Replays;

/// <summary>
/// A fingerprint of where a world stands after a frame: the store's values, the clock, and where
/// every object is. Two runs fed the same frames agree on it frame by frame; the first frame they
/// differ on is where a replay went another way.
/// </summary>
public static class WorldChecksum
{
    const ulong Offset = 14695981039346656037, Prime = 1099511628211;

    public static ulong Of(World world)
    {
        var h = Offset;
        foreach (var ch in world.Store.ToJson()) h = Mix(h, ch);
        h = Mix(h, (ulong)world.Clock.FrameCount);
        h = Mix(h, (ulong)BitConverter.DoubleToInt64Bits(world.Clock.Time));
        h = Mix(h, (ulong)world.Objects.Count);
        foreach (var obj in world.Objects)
        {
            if (obj.IsRemoved) continue;
            var p = obj.Transform.LocalPosition;
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.X));
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.Y));
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.Z));
            h = Mix(h, obj.ActiveSelf ? 1UL : 0UL);
        }
        return h;
    }

    static ulong Mix(ulong h, ulong v) => (h ^ v) * Prime;
}
