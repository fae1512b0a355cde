using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Station;

/// <summary>
/// What the part builders of the station scene share while they build it: the world, the
/// canvases, the level controller, the attendant, the camera, the paths and the queue objects.
/// Each part fills what it creates; later parts use what earlier ones made.
/// </summary>
public sealed class StationContext(World world)
{
    public World World { get; } = world;
    public NavGraph Graph { get; } = new();

    // forecourt
    public SceneObject Queue { get; set; } = null!;
    public SceneObject Leaving { get; set; } = null!;
    public SceneObject[] Slots { get; } = new SceneObject[3];
    public SceneObject Final { get; set; } = null!;
    public SceneObject SpawnPoint { get; set; } = null!;
    public SceneObject Nozzle { get; set; } = null!;

    // attendant and camera
    public SceneObject Player { get; set; } = null!;
    /// <summary>The attendant's drawn parts, which the walk bobs; the uniforms go under it.</summary>
    public SceneObject AttendantBody { get; set; } = null!;
    public SceneObject MainCamera { get; set; } = null!;
    public gamemanager GameManager { get; set; } = null!;
    public AttendantMover Mover { get; set; } = null!;

    // canvases, bottom to top: controls, HUD, panels, tutorial
    public SceneObject ControlsCanvas { get; set; } = null!;
    public SceneObject HudCanvas { get; set; } = null!;
    public SceneObject PanelCanvas { get; set; } = null!;
    public SceneObject TutorialCanvas { get; set; } = null!;
    public UIJoystick MoveStick { get; set; } = null!;
    public UIJoystick LookPad { get; set; } = null!;

    // HUD pieces the level controller and the fill read
    public UIText DollarText { get; set; } = null!;
    public UIText GasText { get; set; } = null!;
    public UIButton GasActionButton { get; set; } = null!;
    public UIText DestinationHint { get; set; } = null!;
    public UIImage FillBar { get; set; } = null!;
    public UIText FillSeconds { get; set; } = null!;
    public UIButton DustbinButton { get; set; } = null!;
    public UIImage LitterBar { get; set; } = null!;
    public UIText LitterCount { get; set; } = null!;
    public SceneObject TenItemPopup { get; set; } = null!;

    // the price entry
    public SceneObject PricePanel { get; set; } = null!;
    public SceneObject Keypad { get; set; } = null!;
    public UIText PriceDisplay { get; set; } = null!;
    public UIText AskedAmount { get; set; } = null!;
    public SceneObject EntryChoicePopup { get; set; } = null!;
    public SceneObject OrderPopup { get; set; } = null!;
    public TutorialCompleteToast TutorialNote { get; set; } = null!;
    public SceneObject LitrePanel { get; set; } = null!;

    // the receipt
    public SceneObject Receipt { get; set; } = null!;
    public UIText ReceiptPayment { get; set; } = null!;
    public UIText ReceiptTip { get; set; } = null!;
    public UIText ReceiptLoss { get; set; } = null!;
    public UIText ReceiptDate { get; set; } = null!;
    public UIText ReceiptTime { get; set; } = null!;
    public SceneObject Stamp { get; set; } = null!;

    // litter and delivery hooks, filled in by their own parts
    public SceneObject Dustbin { get; set; } = null!;
    public SceneObject DustbinDrop { get; set; } = null!;
    public SceneObject LitterParent { get; set; } = null!;
    public SceneObject DeliveryCutscene { get; set; } = null!;
    /// <summary>Where the order zone puts the tanker it sends.</summary>
    public SceneObject TankerParent { get; set; } = null!;
    public Camera DeliveryCamera { get; set; } = null!;

    /// <summary>Tutorial hint objects by their field names on the level controller.</summary>
    public Dictionary<string, SceneObject> TutorialObjects { get; } = new(StringComparer.Ordinal);
}
