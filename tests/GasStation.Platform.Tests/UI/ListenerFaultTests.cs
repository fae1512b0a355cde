/*
 * Gives each kind of control a listener that throws and then one that counts, makes the change
 * outside World.Step, and checks that the count, the error and the next frame all come through.
 * Wire hides the differences between the controls behind one Action, so a single test body serves
 * them all.
 */
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.UI;

/// <summary>A fault in one control listener, called from the host's input between frames, must not end the game.</summary>
public class ListenerFaultTests
{
    public static TheoryData<string> Controls => new() { "button", "toggle", "slider", "scroll bar", "input field" };

    [Theory]
    [MemberData(nameof(Controls))]
    public void A_faulty_listener_is_reported_and_the_others_and_the_next_frame_still_run(string control)
    {
        // With RethrowErrors off, a fault is counted in ErrorCount instead of being thrown out to
        // the test.
        var world = new World(new WorldOptions { RethrowErrors = false });
        var frames = 0;
        world.Create("probe").AddComponent(new Probe { WhenFrame = _ => frames++ });
        var obj = world.Create(control);
        obj.AddComponent<UIRect>();
        var heard = 0;
        Action change = Wire(obj, control, () => throw new InvalidOperationException("broken listener"), () => heard++);
        // One frame before the change and one after it: frames reaches 2 only if the world still
        // steps after the fault.
        world.Step(Frames.Dt);

        change();
        world.Step(Frames.Dt);

        Assert.Equal(1, heard);
        Assert.Equal(1, world.ErrorCount);
        Assert.Equal(2, frames);
    }

    // the faulty listener first, then a good one; returns the change the host's input would make
    static Action Wire(SceneObject obj, string control, Action faulty, Action good)
    {
        // Each change must really alter the control, since a slider, for one, tells its listeners
        // nothing when the value stays the same and heard would remain 0. A name without a case of
        // its own ends up at the input field, so a new entry in Controls needs a new case here.
        switch (control)
        {
            case "button":
                var b = obj.AddComponent<UIButton>();
                b.AddListener(faulty);
                b.AddListener(good);
                return () => b.Press();
            case "toggle":
                var t = obj.AddComponent<UIToggle>();
                t.AddListener(_ => faulty());
                t.AddListener(_ => good());
                return () => t.IsOn = !t.IsOn;
            case "slider":
                var s = obj.AddComponent<UISlider>();
                s.AddListener(_ => faulty());
                s.AddListener(_ => good());
                return () => s.Value = 0.7f;
            case "scroll bar":
                var sb = obj.AddComponent<UIScrollbar>();
                sb.AddListener(_ => faulty());
                sb.AddListener(_ => good());
                return () => sb.Value = 0.4f;
            default:
                var f = obj.AddComponent<UIInputField>();
                f.AddListener(_ => faulty());
                f.AddListener(_ => good());
                return () => f.Text = "hello";
        }
    }
}
