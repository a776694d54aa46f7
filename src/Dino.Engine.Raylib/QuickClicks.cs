using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Dino.Engine.Raylib;

/// <summary>
/// Notices left-button presses that the window library misses. It reads the mouse once per frame, so a click whose
/// press and release both fall between two frames (a quick click on a slow frame, or a scripted one) leaves no trace
/// in its state. X11's raw input events report every press to any client that asks, so a second connection to the
/// display watches them on a background thread; the window then turns a press it did not see into a tap. Where the
/// X input extension is not available nothing is watched and clicks work as the window library reads them.
/// </summary>
internal sealed class QuickClicks : IDisposable
{
    private const int GenericEvent = 35, XiRawButtonPress = 15, XiAllMasterDevices = 1;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly Thread? _thread;
    private readonly object _gate = new();
    private readonly List<long> _presses = new();
    private volatile bool _stop;
    private bool _closed;

    private QuickClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _thread = new Thread(Watch) { IsBackground = true, Name = "quick clicks" };
        _thread.Start();
    }

    /// <summary>A watcher on the display the process names, or null when there is none to be had.</summary>
    public static QuickClicks? TryStart()
    {
        var display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) { XCloseDisplay(display); return null; }
            var bits = new byte[4];
            bits[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
            var handle = GCHandle.Alloc(bits, GCHandleType.Pinned);
            try
            {
                var mask = new XIEventMask { deviceid = XiAllMasterDevices, mask_len = bits.Length, mask = handle.AddrOfPinnedObject() };
                if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != 0) { XCloseDisplay(display); return null; }
            }
            finally { handle.Free(); }
            XFlush(display);
            return new QuickClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // libX11 opened the display but the input extension's library is missing.
            if (display != IntPtr.Zero) XCloseDisplay(display);
            return null;
        }
    }

    /// <summary>
    /// Takes the left-button presses the display reported before <paramref name="before"/> (a stopwatch timestamp);
    /// later ones wait for the next call, since the window library may not have read them yet.
    /// </summary>
    public int TakePressesBefore(long before)
    {
        lock (_gate)
        {
            int n = 0;
            while (n < _presses.Count && _presses[n] < before) n++;
            _presses.RemoveRange(0, n);
            return n;
        }
    }

    private void Watch()
    {
        var buffer = Marshal.AllocHGlobal(256); // an XEvent is 192 bytes
        try
        {
            int connection = XConnectionNumber(_display);
            while (!_stop)
            {
                // Sleeps in the kernel until the display sends something (or a while passes, to notice the stop).
                if (XPending(_display) == 0) { WaitForInput(connection); continue; }
                XNextEvent(_display, buffer);
                if (Marshal.ReadInt32(buffer, 0) != GenericEvent || Marshal.ReadInt32(buffer, 32) != _opcode) continue;
                if (Marshal.ReadInt32(buffer, 36) != XiRawButtonPress || XGetEventData(_display, buffer) == 0) continue;
                try
                {
                    var data = Marshal.ReadIntPtr(buffer, 48);
                    int button = Marshal.ReadInt32(data, 56); // XIRawEvent.detail
                    if (button == 1) lock (_gate) _presses.Add(Stopwatch.GetTimestamp());
                }
                finally { XFreeEventData(_display, buffer); }
            }
        }
        finally { Marshal.FreeHGlobal(buffer); }
    }

    private const int StopCheckMs = 50;

    private static void WaitForInput(int connection)
    {
        var fd = new PollFd { fd = connection, events = PollIn };
        _ = Poll(ref fd, 1, StopCheckMs);
    }

    /// <summary>Stops watching and closes the second connection, once (a watcher that does not stop in time keeps it open).</summary>
    public void Dispose()
    {
        _stop = true;
        if (_closed) return;
        _thread?.Join(500);
        if (_thread is { IsAlive: true }) return;
        _closed = true;
        XCloseDisplay(_display);
    }

    private const short PollIn = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int fd;
        public short events;
        public short revents;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XConnectionNumber(IntPtr display);
    [DllImport("libc", EntryPoint = "poll")] private static extern int Poll(ref PollFd fds, nuint count, int timeoutMs);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, IntPtr evt);
    [DllImport("libX11.so.6")] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
