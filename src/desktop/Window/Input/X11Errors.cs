using System.Runtime.InteropServices;

namespace Beltfire.Desktop.Window.Input;

/// <summary>
/// Xlib's default error handler ends the process; while the pointer reader sets itself up, errors are caught
/// here instead, so a server that refuses a request leaves the game on its polled input.
/// </summary>
internal sealed unsafe partial class X11Errors : IDisposable
{
    private static X11Errors? _current;
    private readonly nint _previous;

    private X11Errors() => _previous = XSetErrorHandler(&OnError);

    public bool Seen { get; private set; }

    public static X11Errors Catch() => _current = new X11Errors();

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        if (_current is { } current) current.Seen = true;
        return 0;
    }

    public void Dispose()
    {
        XSetErrorHandler((delegate* unmanaged<nint, nint, int>)_previous);
        _current = null;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
