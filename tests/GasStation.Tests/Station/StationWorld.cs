using GasStation.Fuelling;
using GasStation.Level;
using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes;
using GasStation.Tests.Input;
using GasStation.Traffic;
using Microsoft.Extensions.Time.Testing;

namespace GasStation.Tests.Station;

/// <summary>
/// The real station scene in a headless world: seeded random, a fixed local clock, stepped at
/// 60 frames a second. Finds what a player would touch and what a test must read.
/// </summary>
public sealed class StationWorld
{
    public const float Frame = 1f / 60f;
    public static readonly DateTime Now = new(2024, 3, 7, 14, 5, 0);

    /// <summary>A returning player by default: the tutorial is over, so the gas button opens the calculator.</summary>
    public StationWorld(int seed = 7, bool tutorialDone = true, Action<World>? beforeLoad = null)
    {
        World = new GameBoot { Seed = seed, Time = new FakeTimeProvider(new DateTimeOffset(Now, TimeSpan.Zero)), Ads = new HouseAdNetwork() }.Create();
        if (tutorialDone) World.Store.SetInt(Keys.ToturialCar, 10);
        beforeLoad?.Invoke(World);
        World.Scenes.LoadNow(SceneNames.Station);
        Step();
    }

    public World World { get; }
    public HouseAdNetwork Ads => (HouseAdNetwork)World.Ads;
    public gamemanager Manager => World.FindComponent<gamemanager>()!;
    public timernozel Fill => World.FindComponent<timernozel>()!;
    public SceneObject Receipt => Fill.receiptpopup!;
    public pricepannel PricePanel => World.FindComponent<pricepannel>()!;
    public randomspawncars Spawner => World.FindComponent<randomspawncars>()!;
    public SceneObject Queue => World.FindWithTag(Tags.CarObject)!;
    public SceneObject Leaving => World.FindWithTag(Tags.CarParentChange)!;
    public SceneObject Player => World.FindWithTag(Tags.Player)!;
    public UIButton GasButton => Manager.gasactionbtn!;

    public int Petrol => World.Store.GetInt(Keys.Petrol);
    public float Gas => World.Store.GetFloat(Keys.Gas);
    public float Dollar => World.Store.GetFloat(Keys.Dollar);

    public petrolnavmash Car(int index) => Queue.Transform.GetChild(index).SceneObject.GetComponent<petrolnavmash>()!;
    public int Queued => Queue.Transform.ChildCount;
    public float SlotX(int slot) => World.FindWithTag(slot switch { 0 => Tags.Child0Pos, 1 => Tags.Child1Pos, _ => Tags.Child2Pos })!.Transform.Position.X;
    public bool AtSlot(int index) => Queued > index && Car(index).Transform.Position.X == SlotX(index);

    public void Step() => World.Step(Frame);
    public void Run(float seconds) => World.RunFor(seconds, Frame);
    public bool RunUntil(Func<bool> condition, float maxSeconds) => World.RunUntil(condition, maxSeconds, Frame);

    /// <summary>Walks the attendant to face the nozzle from the lane side, as a player would end up.</summary>
    public void FaceNozzle()
    {
        var nozzle = World.FindWithTag(Tags.Nozel)!.Transform.Position;
        Player.Transform.Position = new System.Numerics.Vector3(nozzle.X, 0f, nozzle.Z - 2.2f);
        var mover = Player.GetComponent<AttendantMover>()!;
        mover.yaw = 0f;
        Step();
    }

    /// <summary>Turns the attendant away from the pump toward the open forecourt.</summary>
    public void FaceAway()
    {
        Player.GetComponent<AttendantMover>()!.yaw = 180f;
        Step();
    }

    public UIButton Key(ShortcutKey shortcut) =>
        World.FindComponents<UIButton>().First(b => b.Shortcut == shortcut && b.IsActiveAndEnabled);

    /// <summary>Types an amount on the open price keypad, one click per frame.</summary>
    public void Type(int amount)
    {
        foreach (var ch in amount.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            PlayerHands.Click(World, Key(ShortcutKeyNames.Digit(ch - '0')), $"key {ch}", Frame);
        }
    }

    /// <summary>Takes the nozzle, types the amount and confirms it.</summary>
    public void Serve(int amount)
    {
        // an advert that came up meanwhile is closed first, as a player would
        if (Ads.Showing is not null) PlayerHands.CloseAd(World, Ads, Frame);
        FaceNozzle();
        PlayerHands.Click(World, GasButton, "the gas action button", Frame);
        Type(amount);
        PlayerHands.Click(World, Key(ShortcutKey.Enter), "the calculator's enter", Frame);
    }

    /// <summary>Waits until a car stands at the pump and has said how much it wants.</summary>
    public void WaitForPumpCar(float maxSeconds = 40f) =>
        Assert.True(RunUntil(() => PumpCarAsked, maxSeconds), "no car reached the pump");

    public bool PumpCarAsked => AtSlot(0) && !Car(0).spwnnum_bool;

    public int AskedAmount(int index = 0) => int.Parse(Car(index).text_for_carprice!.Text, System.Globalization.CultureInfo.InvariantCulture);
}
