/*
 * Fills the sidewalk with three walkers and places a dog near the attendant's start. Each walker
 * is a Person with a NavAgent, an Animator and a body, and then gets a component that holds the
 * transform of one of two goal markers. The dog is put together by hand because its agent settings
 * and model differ, and it follows ctx.Player, which must therefore exist before Build runs.
 */
using System.Numerics;
using GasStation.Models;
using GasStation.Platform.Animation;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.Rendering;
using GasStation.Traffic;
using static GasStation.Scenes.Station.StationLayout;

namespace GasStation.Scenes.Station;

/// <summary>People on the sidewalk and the station's dog, which trots after the attendant.</summary>
public static class StationWalkers
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        // The two goals lie 0.6 to either side of the sidewalk's centre line, which keeps
        // eastbound and westbound walkers 1.2 apart.
        var east = Marker(w, "walk east goal", new Vector3(58f, 0.12f, SidewalkZ - 0.6f));
        var west = Marker(w, "walk west goal", new Vector3(-58f, 0.12f, SidewalkZ + 0.6f));

        var jogger = Person(w, "jogger", new Vector3(-50f, 0.12f, SidewalkZ - 0.6f), Color.FromRgb(142, 68, 173));
        jogger.AddComponent(new navmesh { desti = east.Transform, speed = 2.2f });

        var stroller = Person(w, "stroller", new Vector3(40f, 0.12f, SidewalkZ + 0.6f), Color.FromRgb(230, 126, 34));
        stroller.AddComponent(new navmesh { desti = west.Transform, speed = 1.1f });

        var shopper = Person(w, "shopper", new Vector3(-8f, 0.12f, SidewalkZ + 0.6f), Color.FromRgb(22, 160, 133));
        // Starts on the westbound side but heads for the east goal, so this walker crosses over on
        // the way.
        shopper.AddComponent(new NM_MoveToDes { goal = east.Transform });

        var dog = w.Create("dog");
        // About 1.8 from the attendant's start (the root of 1 + 2.25), just outside the stopping
        // distance of 1.6 set below.
        dog.Transform.LocalPosition = PlayerStart + new Vector3(1f, 0f, -1.5f);
        dog.AddComponent(new NavAgent { Speed = 3.8f, StoppingDistance = 1.6f });
        // the follower drives its walk flag; the legs trot by themselves when it moves
        dog.AddComponent<Animator>();
        DogModels.Build(w, dog);
        dog.AddComponent(new navmfollow { player = ctx.Player.Transform, player2 = null });
    }

    static SceneObject Marker(World w, string name, Vector3 at)
    {
        var marker = w.Create(name);
        marker.Transform.LocalPosition = at;
        return marker;
    }

    static SceneObject Person(World w, string name, Vector3 at, Color shirt)
    {
        var person = w.Create(name);
        person.Transform.LocalPosition = at;
        person.AddComponent(new NavAgent { Speed = 1.4f });
        person.AddComponent<Animator>();
        PersonRig.Build(w, person, staff: false, shirt: shirt);
        return person;
    }
}
