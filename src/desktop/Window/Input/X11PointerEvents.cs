using Beltfire.Platform.Input;
using static Beltfire.Desktop.Window.Input.X11Native;

namespace Beltfire.Desktop.Window.Input;

/// <summary>
/// Every press and release of the left button on Linux/X11, and whether the pointer moved in between, read
/// from a second connection to the X server beside the window library's own: XInput2 raw events, which the
/// server sends to every client that asks, whoever holds the pointer. The window library only compares the
/// button's state at two polls, so a click inside one frame never reaches it. Raw events carry no position;
/// positions stay the window library's. Only the root window is asked for events: a selection on the game's
/// own window would take its motion events away from the window library.
/// </summary>
internal sealed unsafe class X11PointerEvents : IDisposable
{
    private const int LeftButton = 1;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte[] _event = new byte[EventSize];

    private X11PointerEvents(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Opens the reader, or gives null and the reason where it cannot work.</summary>
    public static X11PointerEvents? TryOpen(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            problem = "no X11 display";
            return null;
        }
        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"libX11 is missing ({e.Message})";
            return null;
        }
        if (display == 0)
        {
            problem = "the X display could not be opened a second time";
            return null;
        }
        try
        {
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
                problem = "the X server has no XInput extension";
            // Raw events reach a client during another client's grab from XInput 2.1 on.
            else if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
                problem = $"the X server's XInput is {major}.{minor}, 2.1 is needed";
            else if (!Select(display))
                problem = "the X server refused the input events";
            else
                return new X11PointerEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"libXi is missing ({e.Message})";
        }
        XCloseDisplay(display);
        return null;
    }

    private static bool Select(nint display)
    {
        byte* bits = stackalloc byte[4];
        foreach (int type in (ReadOnlySpan<int>)[XIRawButtonPress, XIRawButtonRelease, XIRawMotion]) bits[type >> 3] |= (byte)(1 << (type & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        using var errors = X11Errors.Catch();
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XSync(display, 0);
        return !errors.Seen;
    }

    /// <summary>Reads everything the server sent since the last call, in order, into <paramref name="batch"/>.</summary>
    public void Read(List<PointerHappening> batch)
    {
        fixed (byte* ev = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != _opcode) continue;
                if (XGetEventData(_display, ev) == 0) continue;
                int type = *(int*)(ev + CookieEvType);
                byte* data = *(byte**)(ev + CookieData);
                bool left = *(int*)(data + EventDetail) == LeftButton;
                switch (type)
                {
                    case XIRawButtonPress when left: batch.Add(PointerHappening.Pressed); break;
                    case XIRawButtonRelease when left: batch.Add(PointerHappening.Released); break;
                    case XIRawMotion: batch.Add(PointerHappening.Moved); break;
                }
                XFreeEventData(_display, ev);
            }
        }
    }

    public void Dispose() => XCloseDisplay(_display);
}
