using System.Runtime.InteropServices;

namespace KnockoutSprint.Desktop.Devices;

/// <summary>The primary button's presses and releases on X11, from the input extension's raw button events on a
/// connection of its own: they reach every client that asks, beside the window library's own events.</summary>
internal sealed unsafe class X11PrimaryButtonTap : PrimaryButtonTap
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int PrimaryButton = 1;

    private readonly List<bool> _heard = new();
    private readonly nint _display;
    private readonly int _opcode;

    private X11PrimaryButtonTap(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The tap, or null without an X display that has version 2 of the input extension.</summary>
    public static X11PrimaryButtonTap? Connect()
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // Raw events are chosen on the root window; the mask is one bit per event type.
            var mask = stackalloc byte[4];
            mask[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
            mask[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
            var select = new EventMask { DeviceId = AllMasterDevices, Length = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &select, 1);
            XFlush(display);
            return new X11PrimaryButtonTap(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the events that arrived during the frame. They are handed on at the next frame's start, once the
    /// window library has read everything the server sent before them, such as the pointer moving onto a button.</summary>
    public override void EndOfFrame()
    {
        // An XEvent is a union of 24 longs.
        var buffer = stackalloc long[24];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            var cookie = (EventCookie*)buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode) continue;
            if (cookie->EventType is not (RawButtonPress or RawButtonRelease) || XGetEventData(_display, cookie) == 0) continue;
            if (((RawEvent*)cookie->Data)->Detail == PrimaryButton) _heard.Add(cookie->EventType == RawButtonPress);
            XFreeEventData(_display, cookie);
        }
    }

    protected override void Collect(List<bool> events)
    {
        events.AddRange(_heard);
        _heard.Clear();
    }

    public override void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, long* e);
    [DllImport(X11)] private static extern int XGetEventData(nint display, EventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, EventCookie* cookie);
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(XInput)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(XInput)] private static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
