using System.Runtime.InteropServices;

namespace Velmora.Bench;

/// <summary>
/// Asks an X11 window to close as its close button would (a WM_DELETE_WINDOW message), so a scripted run ends
/// through the game's own quit, even on a bare virtual display with no window manager to press the button.
/// <code>close-window WINDOW_ID</code>
/// </summary>
static class WindowCloser
{
    const string X11 = "libX11.so.6";
    const int ClientMessage = 33;

    [StructLayout(LayoutKind.Sequential, Size = 192)] // the size of XEvent, which the server copies whole
    struct ClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0, Data1, Data2, Data3, Data4;
    }

    [DllImport(X11)] static extern nint XOpenDisplay(string? name);
    [DllImport(X11)] static extern nuint XInternAtom(nint display, string name, int onlyIfExists);
    [DllImport(X11)] static extern int XSendEvent(nint display, nuint window, int propagate, nint mask, ref ClientMessageEvent e);
    [DllImport(X11)] static extern int XFlush(nint display);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);

    public static int Run(string[] args)
    {
        if (args.Length == 0 || !ulong.TryParse(args[0], out ulong window))
        {
            Console.Error.WriteLine("usage: Velmora.Bench close-window WINDOW_ID");
            return 2;
        }
        nint display = XOpenDisplay(null);
        if (display == 0)
        {
            Console.Error.WriteLine("no X display (DISPLAY is not set or not reachable)");
            return 1;
        }
        var e = new ClientMessageEvent
        {
            Type = ClientMessage,
            Window = (nuint)window,
            MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
            Format = 32,
            Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
        };
        int sent = XSendEvent(display, (nuint)window, 0, 0, ref e);
        XFlush(display);
        XCloseDisplay(display);
        return sent != 0 ? 0 : 1;
    }
}
