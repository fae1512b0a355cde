/*
 * Turns a small table of car shapes into templates that build complete customer cars. Templates
 * wraps each row in a delegate, and running it calls BuildCar, which puts the collider, drawn
 * body, wheels and engine sound on one root object. The petrolnavmash component is added after the
 * sound it needs, and BuildLabel then hands it the canvas, price text, bar and faces. Body sizes
 * in the table drive the collider, the shadow and the label height together.
 */
using System.Numerics;
using GasStation.Fuelling;
using GasStation.Models;
using GasStation.Platform.Animation;
using GasStation.Platform.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using GasStation.Traffic;

namespace GasStation.Scenes.Station;

/// <summary>The customer car templates: a sedan, a pickup and a van, each with four wheels, an engine hum and a label.</summary>
public static class StationCars
{
    /// <summary>What the rules see of a car: its body box (the collider) and how high its cabin reaches (the label over it).</summary>
    sealed record Look(string Name, Vector3 Body, float CabinHeight, Models.Looks.CarStyle Style);

    /// <summary>
    /// Styles are paired by position with Models.Looks.Cars, so reordering that list gives a row
    /// the wrong drawing for its collider, and fewer than four entries there fails when this type
    /// initialises.
    /// </summary>
    static readonly Look[] Looks =
    [
        new("sedan", new Vector3(1.8f, 0.7f, 4.2f), 0.6f, Models.Looks.Cars[0]),
        new("pickup", new Vector3(1.9f, 0.8f, 4.8f), 0.7f, Models.Looks.Cars[1]),
        new("van", new Vector3(1.9f, 1.5f, 4.6f), 0.3f, Models.Looks.Cars[2]),
        new("hatch", new Vector3(1.7f, 0.7f, 3.6f), 0.65f, Models.Looks.Cars[3]),
    ];

    /// <summary>
    /// One clip shared by the cars; each car plays it through an AudioSource of its own.
    /// </summary>
    static readonly AudioClip EngineHum = new("engine", Waveform.Saw, [(55f, 0.25f), (58f, 0.25f)], 0.12f);

    public static Template[] Templates() => Looks.Select(look => new Template(look.Name, w => BuildCar(w, look))).ToArray();

    /// <summary>
    /// The collider's underside stays at 0.25 whatever the body height. For the sedan the centre is
    /// 0.7 and the height 0.9, so it spans 0.25 to 1.15.
    /// </summary>
    static SceneObject BuildCar(World w, Look look)
    {
        var car = w.Create(look.Name);
        car.AddComponent(new NavAgent { Speed = 7f, AngularSpeed = 300f });
        // the body collider starts above the ground so the exit ray, cast at ground level, meets only the exit
        car.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.25f + look.Body.Y / 2f + 0.1f, 0f), Size = look.Body with { Y = look.Body.Y + 0.2f } });
        var spinner = car.AddComponent<Animator>();

        w.Place(car, "body", CarModels.Body(look.Style), Vector3.Zero);
        car.Shadow(new Vector2(look.Body.X + 0.3f, look.Body.Z + 0.4f), 1.6f);

        var places = CarModels.WheelPlaces(look.Style);
        // Tags and places are matched by index, so this order must follow the one WheelPlaces
        // returns, which needs at least four places.
        string[] wheelTags = [Tags.FLeft, Tags.FRight, Tags.RLeft, Tags.RRight];
        var tyres = new List<Transform>();
        for (var i = 0; i < 4; i++) tyres.Add(Wheel(w, car, wheelTags[i], places[i]));
        // Captured by the idle delegate below, so each car keeps its own angle between frames.
        var spin = 0f;
        spinner.DefineIdle(_ =>
        {
            // Scaled by frame time, so the speed does not depend on frame rate: a 0.1 second frame
            // adds 54 degrees. The remainder keeps the angle below 360.
            spin = (spin + 540f * w.Clock.DeltaTime) % 360f;
            // The right-hand rotation applies first: the tyre is tipped 90 degrees about X, then
            // spun about Z. Swapping the factors would tip the spin axis over as well.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * MathF.PI / 180f) * EulerMath.FromEuler(new Vector3(90f, 0f, 0f));
            foreach (var tyre in tyres) tyre.LocalRotation = turn;
        });

        var sound = w.Create("engine sound", car);
        sound.AddComponent(new AudioSource { Clip = EngineHum, Loop = true, PlayOnCreate = true, Volume = 0.5f });

        var customer = car.AddComponent(new petrolnavmash { car_sound = sound.GetComponent<AudioSource>() });
        // Measured from the car's origin to clear the cabin: 2.75 for the sedan, 3.25 for the van.
        BuildLabel(w, car, customer, 0.35f + look.Body.Y + look.CabinHeight + 1.1f);
        return car;
    }

    // the tagged object turns by its own tween; the tyre inside it spins with the car's animation
    static Transform Wheel(World w, SceneObject car, string tag, Vector3 at)
    {
        var wheel = w.Create(tag, car);
        wheel.Tag = tag;
        wheel.Transform.LocalPosition = at;
        // cars come in facing +x; start the wheel already at the upright its tween pulls it to
        wheel.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        wheel.AddComponent<rotatetyre>();
        return w.Place(wheel, "tyre", CarModels.Wheel, Vector3.Zero).Transform;
    }

    static void BuildLabel(World w, SceneObject car, petrolnavmash customer, float height)
    {
        var label = w.Create("label", car);
        label.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var canvas = label.AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace, WorldScale = 0.014f });
        label.AddComponent(new UIRect { Size = new Vector2(220f, 110f) });
        label.AddComponent<lookatforcanvascar>();

        var card = new UiBuilder(w, label, UiTheme.Level);
        card.Panel(new() { Name = "backdrop", Anchor = UiAnchor.TopLeft, Size = new(220f, 110f), Color = Palette.HudPanel, Corner = 20f });
        card.Label(new() { Name = "asks", Text = "$", Anchor = UiAnchor.TopLeft, At = new(12f, -6f), Size = new(80f, 40f), FontSize = 34f, Color = Palette.Gold, Align = TextAlign.Left, Bold = true });
        var asked = card.Label(new() { Name = "text_for_carprice", Text = "?", Anchor = UiAnchor.TopLeft, At = new(40f, -4f), Size = new(90f, 50f), FontSize = 44f, Color = Color.White, Align = TextAlign.Left, Bold = true });
        var bar = card.Bar(new() { Name = "healthbar", Anchor = UiAnchor.TopLeft, At = new(12f, -70f), Size = new(196f, 24f), Color = Palette.Play, Fill = 1f });

        // The three faces share one spot in the card's corner, so only one should be active at a
        // time. A corner radius of half the size makes the panel round.
        SceneObject Face(string name, Color color, string mouth)
        {
            var face = card.Panel(new() { Name = name, Anchor = UiAnchor.TopRight, At = new(-12f, -8f), Size = new(54f, 54f), Color = color, Corner = 27f }).SceneObject;
            face.AddComponent(new UIText { Text = mouth, FontSize = 28f, Color = Palette.Ink, Bold = true });
            return face;
        }

        customer.canvas = canvas;
        customer.text_for_carprice = asked;
        customer.healthbar = bar;
        customer.emojigood = Face("emojigood", Palette.Play, ":)");
        customer.emojinormal = Face("emojinormal", Palette.Gold, ":|");
        customer.emojibad = Face("emojibad", Palette.Danger, ":(");
        // A new car starts with the good face showing, to match its full bar.
        customer.emojinormal.SetActive(false);
        customer.emojibad.SetActive(false);
    }
}
