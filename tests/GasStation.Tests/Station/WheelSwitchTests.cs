/*
 * Checks when tyrestopscript switches wheel animators on or off, using a small forecourt in place
 * of the station. Forecourt builds the two car containers, the three slot markers and the switch;
 * its Car method adds a car with one wheel to either container. Each test places its cars first,
 * steps a single frame and reads Enabled on the wheels.
 */
using System.Numerics;
using GasStation.Fuelling;
using GasStation.Platform.Animation;
using GasStation.Platform.Core;

namespace GasStation.Tests.Station;

/// <summary>The wheel animation switch over a small forecourt: slots at x 0, 5 and 10.</summary>
public class WheelSwitchTests
{
    /// <summary>
    /// Shared by the markers and the queued cars, so an offset of 0 gives exactly the same float on
    /// both sides.
    /// </summary>
    static readonly float[] SlotX = [0f, 5f, 10f];

    sealed class Forecourt
    {
        public readonly World World = new();
        public readonly SceneObject Queue;
        public readonly SceneObject Leaving;

        public Forecourt()
        {
            Queue = World.Create("carobject");
            Leaving = World.Create("carparentchange");
            var markers = SlotX.Select(x =>
            {
                var m = World.Create("slot");
                m.Transform.Position = new Vector3(x, 0f, 0f);
                return m;
            }).ToArray();
            World.Create("wheel switch").AddComponent(new tyrestopscript
            {
                carparent = Queue, carchangeparent = Leaving, child0pos = markers[0], child1pos = markers[1], child2pos = markers[2],
            });
        }

        /// <summary>A car with a wheel whose animation starts in the given state.</summary>
        public Animator Car(SceneObject container, float x, bool wheelRunning)
        {
            var car = World.Create("car", container);
            // Three units off the markers in z, so a car can only count as being on its slot if x
            // alone is compared.
            car.Transform.Position = new Vector3(x, 0f, 3f);
            var wheel = World.Create("wheel", car).AddComponent<Animator>();
            wheel.Enabled = wheelRunning;
            return wheel;
        }
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    [InlineData(-2f, true)]
    public void Queued_cars_stop_their_wheels_only_exactly_on_their_slot(float offset, bool running)
    {
        var f = new Forecourt();
        // Each wheel starts in the opposite state, so the switch has to act for the test to pass.
        // ToArray creates the cars now; a lazy query would only create them after the step.
        var wheels = SlotX.Select(x => f.Car(f.Queue, x + offset, wheelRunning: !running)).ToArray();
        f.World.Step(1f / 60f);
        Assert.All(wheels, w => Assert.Equal(running, w.Enabled));
    }

    [Fact]
    public void With_four_cars_queued_no_wheel_is_switched()
    {
        var f = new Forecourt();
        // All the cars stand one unit off their slot, where a queue of three would have its wheels
        // started. Staying off shows that a fourth car stops the switching.
        var wheels = SlotX.Append(15f).Select(x => f.Car(f.Queue, x + 1f, wheelRunning: false)).ToArray();
        f.World.Step(1f / 60f);
        Assert.All(wheels, w => Assert.False(w.Enabled));
    }

    [Theory]
    [InlineData(1, new bool[] { false })]
    [InlineData(2, new bool[] { false, true })]
    [InlineData(3, new bool[] { false, false, true })]
    public void Of_the_leaving_cars_only_the_second_of_two_or_the_third_of_three_gets_its_wheels_run(int leaving, bool[] running)
    {
        var f = new Forecourt();
        // All wheels start off, so a true in the expected row can only come from the switch: with
        // three cars leaving, only index 2 runs.
        var wheels = Enumerable.Range(0, leaving).Select(i => f.Car(f.Leaving, 30f + i, wheelRunning: false)).ToArray();
        f.World.Step(1f / 60f);
        Assert.Equal(running, wheels.Select(w => w.Enabled));
    }
}
