using System.Globalization;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Menu;

/// <summary>
/// The double grant doubles the last daily prize, which is nothing before the first claim:
/// the note under its button shows the amount, or what to do while there is none.
/// </summary>
public sealed class DoublePrizeCaption : Component
{
    public UIText? Note;
    int _shown = -1;

    protected override void OnFrame()
    {
        var prize = Math.Max(0, World.Store.GetInt(Keys.Reward));
        if (prize == _shown) return;
        _shown = prize;
        if (Note is not null)
            Note.Text = prize > 0 ? "+" + (2 * prize).ToString(CultureInfo.InvariantCulture) + " coins now" : "claim a daily reward first";
    }
}
