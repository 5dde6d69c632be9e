using System.Runtime.InteropServices;

namespace Fernvale.Engine.MonoGame;

/// <summary>The SDL2 library MonoGame loaded, reached by name so calls land in the same copy.</summary>
internal static unsafe class SdlLibrary
{
    /// <summary>Names to try: the first is the one MonoGame ships, which resolves to the copy already loaded.</summary>
    internal static readonly string[] Names = OperatingSystem.IsWindows()
        ? new[] { "SDL2.dll" }
        : OperatingSystem.IsMacOS()
            ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
            : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };

    public static bool TryLoad(out nint library)
    {
        foreach (var name in Names)
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out library)) return true;
            if (NativeLibrary.TryLoad(name, out library)) return true;
        }
        library = 0;
        return false;
    }

    /// <summary>SDL's last error message, or "" when SDL cannot be reached or has none.</summary>
    public static string LastError()
    {
        try
        {
            if (!TryLoad(out var lib) || !NativeLibrary.TryGetExport(lib, "SDL_GetError", out var fn)) return "";
            var text = ((delegate* unmanaged[Cdecl]<nint>)fn)();
            return text == 0 ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        catch (Exception)
        {
            return "";
        }
    }
}
