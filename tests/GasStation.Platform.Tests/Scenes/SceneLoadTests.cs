/*
 * Exercises the three ways to change scenes: LoadNow at once, LoadScene at the end of the frame,
 * and LoadSceneAsync over a span of real time. The constructor registers two scenes and loads
 * "Menu", so each test starts from there with a world and a destruction list of its own. Probe
 * components supply the callbacks and sequences through which the tests watch what survives a
 * load.
 */
using System.Collections;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;

namespace GasStation.Platform.Tests.Scenes;

public class SceneLoadTests
{
    readonly World _world = new();
    readonly List<string> _destroyed = [];

    public SceneLoadTests()
    {
        // Only "audio" is marked to be kept; its child "click" has to survive through its parent.
        // The probe on the button records its own destruction.
        _world.Scenes.Register("Menu", w =>
        {
            var panel = w.Create("menu panel");
            w.Create("menu button", panel).AddComponent<Probe>().WhenDestroyed = _ => _destroyed.Add("menu button");
            var audio = w.Create("audio");
            w.Create("click", audio);
            w.KeepAcrossScenes(audio);
        });
        _world.Scenes.Register("1", w => w.Create("gamemanager").Tag = "nozel");
        _world.Scenes.LoadNow("Menu");
    }

    [Fact]
    public void A_scene_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        var seenInFrame = new List<bool>();
        var loader = _world.Find("menu panel")!.AddComponent<Probe>();
        // Asks for the load and then looks for the old button in the same callback: finding it
        // shows that the request was only queued.
        loader.WhenFrame = _ =>
        {
            _world.Scenes.LoadScene("1");
            seenInFrame.Add(_world.Find("menu button") is not null);
        };
        var persistent = _world.Find("audio")!;

        _world.Step(Frames.Dt);

        // A single entry, as the loader sits in the old scene and goes with it.
        Assert.Equal([true], seenInFrame);
        Assert.Equal("1", _world.Scenes.ActiveScene);
        Assert.Null(_world.Find("menu panel"));
        Assert.Equal(["menu button"], _destroyed);
        Assert.False(persistent.IsRemoved);
        Assert.NotNull(_world.Find("click"));
        Assert.NotNull(_world.FindWithTag("nozel"));
    }

    [Fact]
    public void Sequences_of_the_old_scene_stop_and_those_of_persistent_objects_go_on()
    {
        var ticks = new List<string>();
        IEnumerator Tick(string name)
        {
            while (true)
            {
                yield return Wait.Seconds(0.5f);
                ticks.Add(name);
            }
        }
        _world.Find("menu panel")!.AddComponent<Probe>().StartSequence(Tick("menu"));
        _world.Find("audio")!.AddComponent<Probe>().StartSequence(Tick("audio"));

        _world.Scenes.LoadScene("1");
        // This step carries out the queued load, so the run after it has only the new scene and
        // the kept objects.
        _world.Step(Frames.Dt);
        _world.RunFor(1.01f);

        // Half-second waits fall due twice in one frame plus 1.01 seconds. A menu sequence still
        // alive would have put its own entries among them.
        Assert.Equal(["audio", "audio"], ticks);
    }

    [Fact]
    public void A_background_load_reports_progress_and_replaces_the_scene_when_done()
    {
        _world.Scenes.BackgroundLoadSeconds = 1f;
        _world.TimeScale = 0f; // loading goes on in real time
        var load = _world.Scenes.LoadSceneAsync("1")!;

        _world.RunFor(0.5f);
        // Half of the one-second load has passed; the tolerance leaves room for about a frame.
        Assert.Equal(0.5f, load.Progress, 0.02f);
        Assert.False(load.IsDone);
        Assert.Equal("Menu", _world.Scenes.ActiveScene);

        // Brings the total to 1.05 seconds, just past the load time.
        _world.RunFor(0.55f);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("1", _world.Scenes.ActiveScene);
    }

    [Fact]
    public void A_background_load_not_allowed_to_activate_holds_at_nine_tenths()
    {
        var load = _world.Scenes.LoadSceneAsync("1")!;
        load.AllowActivation = false;
        // Far longer than the load needs, so only the missing permission can be holding it at 0.9
        // with the old scene still active.
        _world.RunFor(5f);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("Menu", _world.Scenes.ActiveScene);

        load.AllowActivation = true;
        _world.RunFor(1f);
        Assert.True(load.IsDone);
        Assert.Equal("1", _world.Scenes.ActiveScene);
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_the_current_one_stays()
    {
        Assert.False(_world.Scenes.LoadScene("2"));
        // Differs from the registered "Menu" only in case: names must match exactly, and an
        // unknown one gives null instead of a load object.
        Assert.Null(_world.Scenes.LoadSceneAsync("menu"));
        _world.RunFor(2f);

        Assert.Equal("Menu", _world.Scenes.ActiveScene);
        Assert.NotNull(_world.Find("menu panel"));
        Assert.True(_world.Log.Contains("Scene '2' couldn't be loaded because it has not been added to the build settings"));
        // LoadNow throws for an unknown name, where LoadScene returns false and logs.
        Assert.Throws<ArgumentException>(() => _world.Scenes.LoadNow("2"));
    }

    [Fact]
    public void Loading_the_same_scene_again_builds_it_fresh()
    {
        _world.Scenes.LoadNow("1");
        var first = _world.FindWithTag("nozel");
        _world.Scenes.LoadScene("1");
        _world.Step(Frames.Dt);
        var second = _world.FindWithTag("nozel");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Single(_world.FindAllWithTag("nozel"));
        // Counts the constructor's load of "Menu" and the two loads of "1".
        Assert.Equal(3, _world.Scenes.LoadCount);
    }
}
