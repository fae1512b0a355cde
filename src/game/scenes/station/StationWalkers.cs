using System.Numerics;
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
        var east = Marker(w, "walk east goal", new Vector3(58f, 0.12f, SidewalkZ - 0.6f));
        var west = Marker(w, "walk west goal", new Vector3(-58f, 0.12f, SidewalkZ + 0.6f));

        var jogger = Person(w, "jogger", new Vector3(-50f, 0.12f, SidewalkZ - 0.6f), Color.FromRgb(142, 68, 173));
        jogger.AddComponent(new navmesh { desti = east.Transform, speed = 2.2f });

        var stroller = Person(w, "stroller", new Vector3(40f, 0.12f, SidewalkZ + 0.6f), Color.FromRgb(230, 126, 34));
        stroller.AddComponent(new navmesh { desti = west.Transform, speed = 1.1f });

        var shopper = Person(w, "shopper", new Vector3(-8f, 0.12f, SidewalkZ + 0.6f), Color.FromRgb(22, 160, 133));
        shopper.AddComponent(new NM_MoveToDes { goal = east.Transform });

        var dog = w.Create("dog");
        dog.Transform.LocalPosition = PlayerStart + new Vector3(1f, 0f, -1.5f);
        dog.AddComponent(new NavAgent { Speed = 3.8f, StoppingDistance = 1.6f });
        var dogAnim = dog.AddComponent<Animator>();
        StationUi.Block(w, dog, "dog body", new Vector3(0f, 0.35f, 0f), new Vector3(0.35f, 0.35f, 0.8f), Color.FromRgb(160, 110, 60));
        var head = StationUi.Block(w, dog, "dog head", new Vector3(0f, 0.6f, 0.45f), new Vector3(0.3f, 0.3f, 0.3f), Color.FromRgb(140, 95, 50));
        // ears, snout and tail so it reads as a dog from behind the attendant too
        var dark = Color.FromRgb(90, 60, 35);
        StationUi.Block(w, head, "dog ear", new Vector3(-0.11f, 0.2f, -0.02f), new Vector3(0.08f, 0.14f, 0.06f), dark);
        StationUi.Block(w, head, "dog ear", new Vector3(0.11f, 0.2f, -0.02f), new Vector3(0.08f, 0.14f, 0.06f), dark);
        StationUi.Block(w, head, "dog snout", new Vector3(0f, -0.04f, 0.2f), new Vector3(0.16f, 0.14f, 0.14f), dark);
        var tail = StationUi.Block(w, dog, "dog tail", new Vector3(0f, 0.6f, -0.48f), new Vector3(0.07f, 0.07f, 0.34f), dark);
        tail.Transform.EulerAngles = new Vector3(-40f, 0f, 0f);
        Bob(w, dogAnim, head.Transform, 0.6f, a => a.GetBool("iswalk"));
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
        var anim = person.AddComponent<Animator>();
        var body = StationUi.Block(w, person, "body", new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 1.7f, 0.6f), shirt, shape: MeshShape.Capsule);
        StationUi.Block(w, person, "head", new Vector3(0f, 1.9f, 0f), new Vector3(0.38f, 0.38f, 0.38f), Color.FromRgb(241, 200, 160), shape: MeshShape.Sphere);
        var agent = person.GetComponent<NavAgent>()!;
        Bob(w, anim, body.Transform, 0.9f, _ => agent.Velocity.LengthSquared() > 0.01f);
        return person;
    }

    // a walk cycle: a little bounce while walking
    static void Bob(World w, Animator anim, Transform part, float restY, Func<Animator, bool> walking)
    {
        var phase = 0f;
        anim.DefineIdle(a =>
        {
            if (!walking(a))
            {
                part.LocalPosition = part.LocalPosition with { Y = restY };
                return;
            }
            phase += w.Clock.DeltaTime * 9f;
            part.LocalPosition = part.LocalPosition with { Y = restY + MathF.Abs(MathF.Sin(phase)) * 0.08f };
        });
    }
}
