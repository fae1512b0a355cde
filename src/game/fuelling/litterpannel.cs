/*
 * Key presses build up a string in one label, which is the only state kept between calls, and
 * enter acts without reading it.
 */
using GasStation.Platform.Animation;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Fuelling;

/// <summary>A second calculator for litres; it starts no fill, it only sends the nozzle over.</summary>
public sealed class litterpannel : Component
{
    public UIText? inputlitterpnltext;
    public SceneObject? controlscanvas;
    public SceneObject? nozelanimation;

    protected override bool WantsFrame => false;

    public void littterbuttonpanel(string _input)
    {
        // Joins text rather than adding numbers: "1" then "5" shows "15".
        if (inputlitterpnltext is not null) inputlitterpnltext.Text += _input;
    }

    public void clear()
    {
        if (inputlitterpnltext is not null) inputlitterpnltext.Text = "";
    }

    public void enterlitterbtn()
    {
        var canvas = controlscanvas?.GetComponent<Canvas>();
        if (canvas is not null) canvas.Enabled = true;
        // Runs even when no canvas was found, as each reference is checked separately.
        nozelanimation?.GetComponent<Animator>()?.Play("nozeltocar");
    }
}
