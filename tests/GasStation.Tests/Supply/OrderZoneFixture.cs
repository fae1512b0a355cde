/*
 * Builds the smallest world in which the order zone works: the triigerbox with its popups,
 * cut-scene, cameras, canvases and order button. The constructor wires the zone and steps once
 * with the attendant outside. Tests then call EnterZone and LeaveZone, which move the attendant
 * and step a frame so that the zone notices, press OrderButton and read the objects or Store.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.Physics;
using GasStation.Platform.UI;
using GasStation.Supply;

namespace GasStation.Tests.Supply;

/// <summary>A bare order zone at the origin with its popups, cameras and an attendant standing 10 units away.</summary>
sealed class OrderZoneFixture
{
    public readonly World World = new();
    public readonly SceneObject Player, Marker, FirstPopup, SecondPopup, Timeline, MainCamera, TankerParent;
    public readonly Canvas Controls, TutorialCanvas;
    public readonly UIButton OrderButton;
    public readonly triigerbox Zone;
    /// <summary>
    /// Raised by the tanker template each time it builds one, so a test can tell a single order
    /// from a repeated one.
    /// </summary>
    public int TankersBuilt;

    public OrderZoneFixture()
    {
        var w = World;
        Player = w.Create("attendant");
        Player.Tag = Tags.Player;
        Player.AddComponent<BoxCollider>();
        // Outside is declared further down but is static, so it already has its value when this
        // constructor runs.
        Player.Transform.Position = Outside;

        Marker = w.Create("order marker");
        FirstPopup = Hidden("offer popup");
        SecondPopup = Hidden("order popup");
        Timeline = Hidden("order cut-scene");
        MainCamera = w.Create("main camera");
        TankerParent = w.Create("tankers");
        Controls = w.Create("controls").AddComponent<Canvas>();
        TutorialCanvas = w.Create("tutorial").AddComponent<Canvas>();
        OrderButton = w.Create("order button").AddComponent<UIButton>();
        var spawn = w.Create("tanker spawn");
        spawn.Transform.Position = new Vector3(50, 0, 0);

        var zoneObject = w.Create("order zone");
        // Four units wide around the origin, so it reaches 2 units to each side: the origin is
        // inside and Outside, at x 10, is well clear.
        zoneObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 4, 4) });
        Zone = zoneObject.AddComponent(new triigerbox
        {
            ordergasbtn = OrderButton,
            fororder = Marker,
            tanker = new Template("tanker", world =>
            {
                TankersBuilt++;
                var t = world.Create("tanker");
                t.AddComponent<NavAgent>();
                return t;
            }),
            tankerspwnpos = spawn.Transform,
            tankerparent = TankerParent,
            first_popup = FirstPopup,
            second_popup = SecondPopup,
            timeline = Timeline,
            player = Player,
            controlscanvas = Controls.SceneObject,
            toturial_canvas = TutorialCanvas.SceneObject,
            maincamera = MainCamera,
        });
        // Connected by hand once the zone exists, so that pressing OrderButton runs the zone's
        // order method.
        OrderButton.AddListener(Zone.ordergasbttonfunction);
        w.Step(1f / 60f);
    }

    public static readonly Vector3 Outside = new(10, 0, 0);

    SceneObject Hidden(string name)
    {
        var o = World.Create(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Each use makes a new view, but the view holds only the world and reads the store on access,
    /// so a kept one does not go stale.
    /// </summary>
    public PreferenceStoreView Store => new(World);

    /// <summary>Walks the attendant into the zone and lets the frame see it.</summary>
    public void EnterZone()
    {
        // The attendant is put there directly and does not walk, so a single frame is enough to
        // enter.
        Player.Transform.Position = Vector3.Zero;
        World.Step(1f / 60f);
    }

    public void LeaveZone()
    {
        Player.Transform.Position = Outside;
        World.Step(1f / 60f);
    }
}

/// <summary>Short reads of the keys the order states live in.</summary>
readonly struct PreferenceStoreView(World world)
{
    public int TrigerBool => world.Store.GetInt(Keys.TrigerBool);
    public int ChckpointOff => world.Store.GetInt(Keys.ChckpointOff);
    public int Tutorial => world.Store.GetInt(Keys.ToturialCar);
}
