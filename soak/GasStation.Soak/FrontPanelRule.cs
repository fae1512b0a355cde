using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Soak;

/// <summary>
/// While a panel is open in front of the screen, nothing outside it may be pressed: a player's
/// keys and clicks reach only the panel. Watched from outside the input code: which panels were
/// open as the frame began (shown, on screen), and which buttons' click counts rose during it.
/// </summary>
public sealed class FrontPanelRule(World world)
{
    readonly List<(UIButton Button, long Clicks)> _outside = [];
    readonly List<UILayer> _open = [];

    /// <summary>Notes the open panels and the buttons outside all of them; call before the frame.</summary>
    public void BeforeFrame()
    {
        _outside.Clear();
        _open.Clear();
        foreach (var layer in world.FindComponents<UILayer>())
            if (layer.Modal && layer.IsOpen) _open.Add(layer);
        if (_open.Count == 0) return;
        foreach (var b in world.FindComponents<UIButton>())
            if (!b.IsDestroyed && !_open.Any(l => Inside(b.SceneObject, l.SceneObject))) _outside.Add((b, b.ClickCount));
    }

    /// <summary>The broken rule, or null; call after the frame.</summary>
    public string? AfterFrame()
    {
        foreach (var (b, clicks) in _outside)
            if (b.ClickCount > clicks)
                return $"\"{b.SceneObject.Name}\" was pressed behind the open panel \"{_open[^1].SceneObject.Name}\"";
        return null;
    }

    static bool Inside(SceneObject obj, SceneObject panel)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == panel) return true;
        return false;
    }
}
