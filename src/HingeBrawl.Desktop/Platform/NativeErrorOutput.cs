using System.Runtime.InteropServices;

namespace HingeBrawl.Desktop.Platform;

/// <summary>
/// Holds back what native libraries print to standard error while the window system is being reached
/// (Xlib's "Authorization required, but no authorization protocol specified", driver loader complaints),
/// so a start that fails says one line of its own. <see cref="Dispose"/> puts standard error back and
/// <see cref="Text"/> gives what was held, for the caller to pass on when the start goes well.
/// </summary>
/// <remarks>
/// Only file descriptor 2 is redirected. The program's own <see cref="Console.Error"/> writes through a copy
/// of it made at first use, which is forced before redirecting, so the game's lines always get through.
/// </remarks>
internal sealed partial class NativeErrorOutput : IDisposable
{
    private const int StandardError = 2;
    private readonly int _saved = -1;
    private readonly int _capture = -1;
    private bool _restored;

    private NativeErrorOutput()
    {
        if (!OperatingSystem.IsLinux())
            return;
        Console.Error.Flush();                       // makes Console.Error take its own copy of descriptor 2 now
        _capture = MemfdCreate("hingebrawl-native-stderr", 0);
        if (_capture < 0)
            return;
        _saved = Dup(StandardError);
        if (_saved < 0 || Dup2(_capture, StandardError) < 0)
        {
            Close(_capture);
            _capture = -1;
        }
    }

    /// <summary>Starts holding back native standard error (on Linux; elsewhere it does nothing).</summary>
    public static NativeErrorOutput Hold() => new();

    /// <summary>What the native libraries printed while held (empty until disposed, or when nothing was).</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>What has been held back so far, while still holding.</summary>
    public string Peek()
    {
        if (_capture < 0 || _restored)
            return Text;
        try
        {
            // A fresh open of the memory file reads it from the start.
            return File.ReadAllText("/proc/self/fd/" + _capture.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }

    public void Dispose()
    {
        if (_restored || _capture < 0)
            return;
        Text = Peek();
        _restored = true;
        Dup2(_saved, StandardError);
        Close(_saved);
        Close(_capture);
    }

    /// <summary>Restores standard error and writes there what was held back, so nothing is hidden from a start that went well.</summary>
    public void Release()
    {
        Dispose();
        if (Text.Length > 0)
            Console.Error.Write(Text);
    }

    [LibraryImport("libc", EntryPoint = "memfd_create", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MemfdCreate(string name, uint flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
