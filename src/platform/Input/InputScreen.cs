using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Platform.Input;

/// <summary>What input can reach this frame: the shown root screen canvases by sort order, and whether the scene has touch controls.</summary>
public sealed class InputScreen
{
    public List<Canvas> ScreenCanvases { get; } = [];
    /// <summary>The scene has touch controls (shown or not): then only they carry move and look.</summary>
    public bool HasMoveStick { get; private set; }
    public bool HasLookPad { get; private set; }
    /// <summary>Entrances still sliding in on the screen.</summary>
    public List<IUIEntrance> Entrances { get; } = [];

    public void Collect(World world, Vector2 frameSize)
    {
        ScreenCanvases.Clear();
        Entrances.Clear();
        HasMoveStick = HasLookPad = false;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsRemoved) continue;
            var comps = obj.Components;
            for (var c = 0; c < comps.Count; c++)
            {
                switch (comps[c])
                {
                    case UIJoystick j when j.Enabled && obj.ActiveInHierarchy:
                        if (j.IsLookPad) HasLookPad = true;
                        else HasMoveStick = true;
                        break;
                    case IUIEntrance { EntranceRunning: true } entrance when comps[c].Enabled && obj.ActiveInHierarchy:
                        Entrances.Add(entrance);
                        break;
                    case Canvas { RenderMode: RenderMode.ScreenSpace } canvas when canvas.IsShown && UITree.IsRoot(canvas):
                        canvas.FrameSize = frameSize;
                        ScreenCanvases.Add(canvas);
                        break;
                }
            }
        }
        UITree.SortBySortOrder(ScreenCanvases);
    }
}
