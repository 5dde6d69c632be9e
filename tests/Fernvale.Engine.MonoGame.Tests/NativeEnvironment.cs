using System.Runtime.InteropServices;

namespace Fernvale.Engine.MonoGame.Tests;

/// <summary>
/// Sets a variable in the process's native environment, where SDL and OpenAL read theirs:
/// on Unix, Environment.SetEnvironmentVariable only changes .NET's own copy.
/// </summary>
internal static unsafe class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows()) return;
        var libc = NativeLibrary.Load(OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6");
        var setenv = (delegate* unmanaged[Cdecl]<byte*, byte*, int, int>)NativeLibrary.GetExport(libc, "setenv");
        var n = Marshal.StringToCoTaskMemUTF8(name);
        var v = Marshal.StringToCoTaskMemUTF8(value);
        try { Assert.Equal(0, setenv((byte*)n, (byte*)v, 1)); }
        finally { Marshal.FreeCoTaskMem(n); Marshal.FreeCoTaskMem(v); }
    }
}
