using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>Keeps exactly one of its tab toggles on: turning one on turns the others off.</summary>
public sealed class TabGroup : Component
{
    readonly List<UIToggle> _tabs = [];
    bool _busy;

    protected override bool WantsFrame => false;

    public void Add(UIToggle tab)
    {
        _tabs.Add(tab);
        tab.AddListener(on => Changed(tab, on));
    }

    void Changed(UIToggle tab, bool on)
    {
        if (_busy) return;
        _busy = true;
        if (on)
        {
            foreach (var other in _tabs)
                if (other != tab) other.IsOn = false;
        }
        else if (!_tabs.Any(t => t.IsOn))
        {
            // pressing the open tab again keeps it open
            _busy = false;
            tab.IsOn = true;
            return;
        }
        _busy = false;
    }
}
