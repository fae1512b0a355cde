/*
 * Sets up the pump for other tests: it stores the tutorial as done, stands the attendant 2.2 short
 * of the nozzle looking along +Z, and runs frames until the gas button can be pressed and the
 * asked amount reads as a number.
 */
using System.Numerics;
using GasStation.Common;
using GasStation.Level;
using GasStation.Platform.UI;

namespace GasStation.Tests.Input;

/// <summary>A returning player placed facing the nozzle, kept until a car stands at the pump and has said its amount.</summary>
static class PumpPlayer
{
    public static (KeyboardPlayer Player, UIButton Gas, int Asked) AtThePump()
    {
        var p = new KeyboardPlayer(SceneNames.Station, w => w.Store.SetInt(GasStation.Keys.ToturialCar, 10), ads: false);
        var nozzle = p.World.FindWithTag(Tags.Nozel)!.Transform.Position;
        var attendant = p.World.FindWithTag(Tags.Player)!;
        attendant.Transform.Position = new Vector3(nozzle.X, 0f, nozzle.Z - 2.2f);
        attendant.GetComponent<AttendantMover>()!.yaw = 0f;
        var gas = p.World.FindComponent<gamemanager>()!.gasactionbtn!;
        var asked = p.World.Find("spwan_text")!.RequireComponent<UIText>();
        var amount = 0;
        // The text is read only once the button is pressable. After 60 s without both, the amount
        // check below reports it.
        for (var t = 0f; t < 60f && !(gas.IsPressable && NumberText.TryInt(asked.Text, out amount)); t += 1f / 60f) p.Run(1f / 60f);
        Assert.True(amount > 0, "no car reached the pump and said its amount");
        return (p, gas, amount);
    }
}
