/*
 * Pins down when a change made in a sequence becomes visible to frame passes. Writer sets its
 * value after a one second wait, and Reader notes in each frame pass the frame number and the
 * value it sees, so the two can be compared frame by frame.
 */
using System.Collections;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;

namespace GasStation.Platform.Tests.Core;

public class FrameOrderTests
{
    sealed class Writer : Component
    {
        public int Value;
        public bool FirstStepRan;
        protected internal override void OnStart() => StartSequence(Run());

        IEnumerator Run()
        {
            FirstStepRan = true;
            yield return Wait.Seconds(1f);
            Value = 1;
        }
    }

    sealed class Reader : Component
    {
        public readonly List<(long Frame, int Seen)> Seen = [];
        public Writer? Writer;
        protected internal override void OnFrame() => Seen.Add((World.Clock.FrameCount, Writer!.Value));
    }

    [Fact]
    public void A_write_made_by_a_sequence_step_is_first_seen_by_frame_passes_of_the_next_frame()
    {
        var world = new World();
        var obj = world.Create("thing");
        var reader = obj.AddComponent<Reader>();
        var writer = obj.AddComponent<Writer>();
        reader.Writer = writer;

        world.Step(1f / 60f);
        // The sequence's first step runs within the first frame, so its wait begins there and not
        // a frame later.
        Assert.True(writer.FirstStepRan);

        // the wait of 1 s is over in frame 61 (after frame passes)
        world.RunFor(1f);
        var frameOfWrite = world.Clock.FrameCount;
        Assert.Equal(1, writer.Value);
        // The value is already 1, but this frame's pass had run before the write and saw 0.
        Assert.Equal(0, reader.Seen[^1].Seen);
        world.Step(1f / 60f);
        Assert.Equal((frameOfWrite + 1, 1), reader.Seen[^1]);
    }
}
