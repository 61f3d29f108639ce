using System.Runtime.InteropServices;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Every press and release of the pointer's buttons, one by one, from the X server's raw input events on a
/// connection of our own. The window library only keeps each button's state as of its last poll, so a click
/// whose press and release both arrive between two polls (a quick click, a touchpad tap) would leave no trace;
/// the raw stream keeps both edges. Raw events come from every window on the screen, so the caller decides
/// whether a press was meant for the game's window. Not available off X11 (none is opened then).
/// </summary>
sealed unsafe partial class X11PointerButtons : IDisposable
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    const int GenericEvent = 35, RawButtonPress = 15, RawButtonRelease = 16, AllMasterDevices = 1;
    /// <summary>Size of Xlib's event union (24 longs).</summary>
    const int EventSize = 192;
    // Field offsets in Xlib's generic event cookie and in the raw event it points to (64-bit layout).
    const int CookieExtension = 32, CookieType = 36, CookieData = 48, RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int deviceId;
        public int maskLength;
        public byte* mask;
    }

    public readonly struct Edge
    {
        /// <summary>0 left, 1 right, 2 middle, as the engine numbers them.</summary>
        public readonly int button;
        public readonly bool down;

        public Edge(int button, bool down)
        {
            this.button = button;
            this.down = down;
        }
    }

    readonly IntPtr display;
    readonly int opcode;
    readonly byte* eventBuffer;
    readonly Edge[] edges = new Edge[64];

    X11PointerButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>Listens on the display the window is on; none when there is no X server or no input extension 2.1.</summary>
    public static X11PointerButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 1;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) ||
                XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }
            // Raw events go to the root window only; from version 2.1 on they arrive during grabs too, so the
            // window library's own hold on a pressed button hides nothing from us.
            byte* bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { deviceId = AllMasterDevices, maskLength = 4, mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11PointerButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The edges that arrived since the last read, oldest first (at most 64 per read; the rest wait).</summary>
    public ReadOnlySpan<Edge> Read()
    {
        int count = 0;
        while (count < edges.Length && XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (*(int*)eventBuffer != GenericEvent || *(int*)(eventBuffer + CookieExtension) != opcode) continue;
            if (!XGetEventData(display, eventBuffer)) continue;
            int type = *(int*)(eventBuffer + CookieType);
            byte* raw = *(byte**)(eventBuffer + CookieData);
            int button = type is RawButtonPress or RawButtonRelease ? EngineButton(*(int*)(raw + RawDetail)) : -1;
            XFreeEventData(display, eventBuffer);
            if (button >= 0) edges[count++] = new Edge(button, type == RawButtonPress);
        }
        return edges.AsSpan(0, count);
    }

    /// <summary>X numbers the buttons 1 left, 2 middle, 3 right; 4 to 7 are wheel steps, which the window reports.</summary>
    static int EngineButton(int x) => x switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    public void Dispose()
    {
        XCloseDisplay(display);
        NativeMemory.Free(eventBuffer);
    }

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11)] private static partial int XNextEvent(IntPtr display, byte* xevent);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)] private static partial void XFreeEventData(IntPtr display, byte* cookie);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
