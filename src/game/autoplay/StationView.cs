using System.Numerics;
using GasStation.Fuelling;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.UI;
using GasStation.Supply;
using GasStation.Traffic;

namespace GasStation.Autoplay;

/// <summary>
/// What a player sees of the station level, found once per scene load: the attendant, the pump,
/// the queue, the order zone, the litter, and the buttons by their key or their place in the scene.
/// </summary>
public sealed class StationView
{
    readonly World _world;
    int _loadCount = -1;

    public StationView(World world) => _world = world;

    public bool InLevel { get; private set; }
    public gamemanager? Manager { get; private set; }
    public SceneObject? Attendant { get; private set; }
    public SceneObject? Nozzle { get; private set; }
    public SceneObject? Queue { get; private set; }
    public SceneObject? PumpSlot { get; private set; }
    public pricepannel? PricePanel { get; private set; }
    public triigerbox? OrderZone { get; private set; }
    public garbagethingspawn? LitterSpawner { get; private set; }
    public SceneObject? ControlsCanvas { get; private set; }

    public UIButton? Enter { get; private set; }
    public UIButton? Back { get; private set; }
    public UIButton? Clear { get; private set; }
    public UIButton? TutorialOk { get; private set; }
    public UIButton? DustbinButton { get; private set; }
    public UIButton? OrderButton { get; private set; }
    public UIButton? CancelButton { get; private set; }
    public UIButton? ResumeButton { get; private set; }
    readonly UIButton?[] _digits = new UIButton?[10];

    /// <summary>Every button of the scene, for the monkey.</summary>
    public List<UIButton> AllButtons { get; } = [];

    public UIButton? Digit(int d) => _digits[d];

    /// <summary>Finds everything again when a new scene has been loaded; cheap otherwise.</summary>
    public void Refresh()
    {
        if (_world.Scenes.LoadCount == _loadCount) return;
        _loadCount = _world.Scenes.LoadCount;
        AllButtons.Clear();
        AllButtons.AddRange(_world.FindComponents<UIButton>());

        InLevel = _world.Scenes.ActiveScene == SceneNames.Station;
        Manager = _world.FindComponent<gamemanager>();
        Attendant = _world.FindComponent<AttendantMover>()?.SceneObject;
        Nozzle = _world.FindWithTag(Tags.Nozel);
        Queue = Manager?.caparent;
        PumpSlot = Manager?.child0pos;
        ControlsCanvas = Manager?.controlscanvas;
        PricePanel = _world.FindComponent<pricepannel>();
        OrderZone = _world.FindComponent<triigerbox>();
        LitterSpawner = _world.FindComponent<garbagethingspawn>();

        var panel = PricePanel?.SceneObject;
        for (var d = 0; d <= 9; d++) _digits[d] = Find(panel, b => b.Shortcut == ShortcutKeyNames.Digit(d));
        Enter = Find(panel, b => b.Shortcut == ShortcutKey.Enter);
        Back = Find(panel, b => b.Shortcut == ShortcutKey.Escape);
        Clear = Find(panel, b => b.Shortcut == ShortcutKey.Delete);
        TutorialOk = Find(Manager?.bulit_popup_T, _ => true);
        // the bin's key is the one the dustbin button carries; resume is what backs out of the pause popup
        DustbinButton = AllButtons.FirstOrDefault(b => b.Shortcut == ShortcutKey.B);
        ResumeButton = _world.FindComponent<pausepopupmanager>()?.pausepopup?.SceneObject.GetComponent<UILayer>()?.Back;
        OrderButton = OrderZone?.ordergasbtn;
        CancelButton = Find(OrderZone?.second_popup, b => b != OrderButton);
    }

    // ---- what the screen and the forecourt show

    public int Petrol => _world.Store.GetInt(Keys.Petrol);
    public int TutorialStep => _world.Store.GetInt(Keys.ToturialCar);
    public float Gas => _world.Store.GetFloat(Keys.Gas);
    public float Dollar => _world.Store.GetFloat(Keys.Dollar);
    public int Queued => Queue?.Transform.ChildCount ?? 0;

    public bool AttendantShown => Attendant is { ActiveInHierarchy: true };
    public bool ControlsShown => ControlsCanvas?.GetComponent<Canvas>()?.IsShown ?? true;
    public bool PriceEntryOpen => PricePanel is { IsActiveAndEnabled: true };
    public bool OrderPopupOpen => OrderZone?.second_popup is { ActiveInHierarchy: true };
    public bool OrderMarkerShown => OrderZone?.fororder is { ActiveInHierarchy: true };
    public bool TutorialPopupOpen => Manager?.bulit_popup_T is { ActiveInHierarchy: true };
    public bool DustbinOpen => Manager?.dustbin is { ActiveInHierarchy: true };
    public string DisplayText => PricePanel?.inputpricepnltext?.Text ?? "";
    public string AskedText => PricePanel?.priceenteredtext?.Text ?? "";

    /// <summary>The first car in line stands at the pump (the same test the pump uses).</summary>
    public bool CarAtPump =>
        Queued > 0 && PumpSlot is not null && Queue!.Transform.GetChild(0).Position.X == PumpSlot.Transform.Position.X;

    public petrolnavmash? PumpCar => Queued > 0 ? Queue!.Transform.GetChild(0).SceneObject.GetComponent<petrolnavmash>() : null;

    /// <summary>Where the attendant stands to face the nozzle: a step out from it toward the pump's car.</summary>
    public Vector3 NozzleStand
    {
        get
        {
            var nozzle = Nozzle!.Transform.Position;
            var toLane = PumpSlot is null ? -Vector3.UnitZ : PumpSlot.Transform.Position - nozzle;
            toLane.Y = 0f;
            toLane = toLane.LengthSquared() > 0f ? Vector3.Normalize(toLane) : -Vector3.UnitZ;
            var stand = nozzle + toLane * 2f;
            stand.Y = 0f;
            return stand;
        }
    }

    /// <summary>The middle of the order zone's trigger volume.</summary>
    public Vector3 OrderZoneCentre
    {
        get
        {
            var trigger = OrderZone?.SceneObject.GetComponent<Collider>();
            if (trigger is null) return OrderZone?.Transform.Position ?? Vector3.Zero;
            var (min, max) = trigger.Bounds;
            return (min + max) * 0.5f;
        }
    }

    public bool InsideOrderZone
    {
        get
        {
            var trigger = OrderZone?.SceneObject.GetComponent<Collider>();
            if (trigger is null || Attendant is null) return false;
            var (min, max) = trigger.Bounds;
            var p = Attendant.Transform.Position;
            return p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z;
        }
    }

    /// <summary>The litter item lying nearest to a point, or null when the forecourt is clean.</summary>
    public SceneObject? NearestLitter(Vector3 from)
    {
        var parent = LitterSpawner?.garbageparent;
        if (parent is null) return null;
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        var children = parent.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var item = children.GetChild(i).SceneObject;
            if (!item.ActiveInHierarchy || item.IsDestroyRequested) continue;
            var d = Pilot.FlatDistance(from, item.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = item;
            }
        }
        return best;
    }

    // ---- buttons

    /// <summary>The text on a button, as the player reads it.</summary>
    public static string Label(UIButton button) => button.SceneObject.GetComponentInChildren<UIText>()?.Text ?? "";

    static UIButton? Find(SceneObject? root, Func<UIButton, bool> match)
    {
        if (root is null) return null;
        foreach (var b in root.GetComponentsInChildren<UIButton>())
            if (match(b)) return b;
        return null;
    }
}
