using System.Runtime.InteropServices;

namespace GasStation.Desktop.Input;

/// <summary>
/// Counts presses of the left mouse button as the X server reports them, on a connection of its
/// own (XInput2 raw events, which every client may ask for). Raylib sees the button only as it
/// stands after each poll, so a press and release that reach the window between two polls leave
/// no trace there: a robot's click (xdotool sends both at once) or a very quick tap. These counts
/// show that one happened. Raw events carry the physical button, so the server's button map
/// (a left-handed mouse) is applied. <see cref="Open"/> gives null without an X server or XInput2
/// (a Wayland session without XWayland, Windows, macOS); then only the polls count.
/// </summary>
sealed class ServerButtonPresses : IDisposable
{
    const int MappingNotify = 34, MappingPointer = 2;
    const int GenericEvent = 35;
    const int XIRawButtonPress = 15;
    const int XIAllMasterDevices = 1;
    // an XEvent is a union of 24 longs; the fields read sit at these offsets on LP64 systems
    // (linux-x64, linux-arm64), the only ones Open accepts
    const int XEventSize = 24 * 8;
    const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56, MappingRequest = 40;

    readonly nint _display;
    readonly int _opcode;
    readonly nint _event = Marshal.AllocHGlobal(XEventSize);
    readonly byte[] _buttonMap = new byte[32];
    int _buttons;
    bool _closed;

    ServerButtonPresses(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _buttons = XGetPointerMapping(display, _buttonMap, _buttonMap.Length);
    }

    public static ServerButtonPresses? Open()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        nint display;
        // no libX11 on this system
        try { display = XOpenDisplay(null); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        if (display == 0) return null;
        try
        {
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) && XIQueryVersion(display, ref major, ref minor) == 0 && major >= 2)
            {
                        Span<byte> bits = stackalloc byte[4];
                bits[XIRawButtonPress / 8] = 1 << (XIRawButtonPress % 8);
                unsafe
                {
                    fixed (byte* mask = bits)
                    {
                        var select = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = bits.Length, Mask = (nint)mask };
                        XISelectEvents(display, XDefaultRootWindow(display), ref select, 1);
                    }
                }
                XFlush(display);
                return new ServerButtonPresses(display, opcode);
            }
        }
        // no libXi
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        XCloseDisplay(display);
        return null;
    }

    /// <summary>Left-button presses the server reported since the last call, over any window.</summary>
    public int Take()
    {
        if (_closed) return 0;
        var presses = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            var type = Marshal.ReadInt32(_event);
            // the player swapped the buttons while the game runs
            if (type == MappingNotify && Marshal.ReadInt32(_event, MappingRequest) == MappingPointer)
                _buttons = XGetPointerMapping(_display, _buttonMap, _buttonMap.Length);
            if (type != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            if (Marshal.ReadInt32(_event, CookieEvtype) == XIRawButtonPress && IsLeft(Marshal.ReadInt32(Marshal.ReadIntPtr(_event, CookieData), RawDetail)))
                presses++;
            XFreeEventData(_display, _event);
        }
        return presses;
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    bool IsLeft(int physical) => physical >= 1 && physical <= _buttons ? _buttonMap[physical - 1] == 1 : physical == 1;

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public nint Mask;
    }

    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";

    [DllImport(X11)] static extern nint XOpenDisplay(string? name);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] static extern bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XFlush(nint display);
    [DllImport(X11)] static extern int XPending(nint display);
    [DllImport(X11)] static extern int XNextEvent(nint display, nint xevent);
    [DllImport(X11)] static extern int XGetEventData(nint display, nint cookie);
    [DllImport(X11)] static extern void XFreeEventData(nint display, nint cookie);
    [DllImport(X11)] static extern int XGetPointerMapping(nint display, byte[] map, int count);
    [DllImport(Xi)] static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(nint display, nuint window, ref XIEventMask masks, int count);
}
