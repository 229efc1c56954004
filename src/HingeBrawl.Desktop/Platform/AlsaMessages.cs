using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HingeBrawl.Desktop.Platform;

/// <summary>
/// Keeps the Linux sound library from printing its configuration complaints (dozens of lines on a
/// machine without a sound card) to the player's terminal; the host reports a missing device itself,
/// in one line.
/// </summary>
internal static class AlsaMessages
{
    private static IntPtr s_library;

    /// <summary>Installs a handler that drops the library's error lines. Harmless where the library is absent.</summary>
    public static unsafe void Silence()
    {
        // The handler is C-variadic; ignoring the variable part is only safe on the x86-64 System V ABI,
        // which is also the only Linux build of the drawing library.
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64 || s_library != IntPtr.Zero)
            return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out s_library))
            return;
        if (!NativeLibrary.TryGetExport(s_library, "snd_lib_error_set_handler", out var setHandler))
            return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler;
        set(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
