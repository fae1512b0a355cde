/*
 * Runs the share component in a world whose device is a real DesktopDevice with a fake clipboard
 * and process starter, and checks what reaches each of them.
 */
using System.Diagnostics;
using GasStation.Desktop.Device;
using GasStation.Frontend.Share;
using GasStation.Platform.Core;

namespace GasStation.Desktop.Tests;

public class ShareOnDesktopTests
{
    [Fact]
    public void Sharing_puts_the_link_on_the_clipboard_and_hands_the_mail_address_to_xdg_open()
    {
        var log = new DebugLog();
        var clipboard = new List<string>();
        var started = new List<ProcessStartInfo>();
        var device = new DesktopDevice(log, clipboard.Add, psi =>
        {
            started.Add(psi);
            return null;
        });
        var world = new World(new WorldOptions { Device = device, Log = log });
        // The link holds & and $(x) on purpose, as both must survive the clipboard and the mail
        // address.
        var sharer = world.Create("Share").AddComponent(new share { Settings = new GameSettings { ShareLink = "https://example.org/game?a=1&b=$(x)" } });

        sharer.shareus();

        Assert.Equal(["https://example.org/game?a=1&b=$(x)"], clipboard);
        var psi = Assert.Single(started);
        // The link is percent-encoded inside the body. A bare & would end the body field there and
        // cut the link short.
        Assert.Equal(["mailto:?subject=Hi%20Guys%20Download%20This%20Game%20At&body=https%3A%2F%2Fexample.org%2Fgame%3Fa%3D1%26b%3D%24%28x%29"], psi.ArgumentList);
        Assert.DoesNotContain(log.Recent(10), l => l.StartsWith("device: refused", StringComparison.Ordinal));
    }
}
