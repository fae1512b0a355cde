/*
 * Checks when a trigger collider reports that something has entered it. The constructor sets up a
 * trigger zone, whose Probe adds the tag of each entering object to _entered, and a player with a
 * solid collider well outside it. Tests move the player with WalkTo, and entries are reported as
 * the world steps.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;

namespace GasStation.Platform.Tests.Physics;

public class TriggerTests
{
    readonly World _world = new();
    readonly List<string> _entered = [];
    readonly SceneObject _player;

    public TriggerTests()
    {
        var zone = _world.Create("order zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(2, 2, 2);
        zone.AddComponent<Probe>().WhenTriggerEntered = (_, other) => _entered.Add(other.SceneObject.Tag);

        _player = _world.Create("attendant");
        _player.Tag = "Player";
        _player.Transform.Position = new Vector3(5, 0, 0);
        _player.AddComponent<BoxCollider>();
    }

    void WalkTo(float x, float seconds)
    {
        var from = _player.Transform.Position.X;
        var frames = (int)(seconds / Frames.Dt);
        for (var i = 1; i <= frames; i++)
        {
            // Each position is worked out from the start point instead of being added up, so the
            // last frame ends on x. A duration shorter than one frame neither moves the player nor
            // steps the world.
            _player.Transform.Position = new Vector3(from + (x - from) * i / frames, 0, 0);
            _world.Step(Frames.Dt);
        }
    }

    [Fact]
    public void Entering_is_reported_once_and_again_after_leaving_and_coming_back()
    {
        _world.Step(Frames.Dt);
        Assert.Empty(_entered);

        WalkTo(0f, 1f);
        _world.RunFor(2f);
        Assert.Equal(["Player"], _entered);

        WalkTo(5f, 1f);
        WalkTo(0.5f, 1f);
        Assert.Equal(["Player", "Player"], _entered);
    }

    [Fact]
    public void Another_trigger_does_not_enter_a_trigger()
    {
        _player.GetComponent<BoxCollider>()!.IsTrigger = true;
        WalkTo(0f, 1f);
        Assert.Empty(_entered);
    }

    [Fact]
    public void An_entering_object_that_is_inactive_is_not_reported_until_it_shows()
    {
        _player.SetActive(false);
        WalkTo(0f, 1f);
        Assert.Empty(_entered);
        // The player already stands in the zone, so becoming active is enough to be reported on
        // the next step, without any movement.
        _player.SetActive(true);
        _world.Step(Frames.Dt);
        Assert.Equal(["Player"], _entered);
    }
}
