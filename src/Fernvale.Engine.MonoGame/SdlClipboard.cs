/*
 * Reads and writes clipboard text by calling SDL's C functions through pointers looked up at run
 * time. TryCreate resolves them and is the only way to get an instance, so the methods can call
 * the pointers without checking them.
 */
using System.Runtime.InteropServices;

namespace Fernvale.Engine.MonoGame;

/// <summary>The system clipboard through SDL, the copy MonoGame already loaded.</summary>
internal sealed unsafe class SdlClipboard : IClipboard
{
    private readonly delegate* unmanaged[Cdecl]<byte*, int> setText;
    private readonly delegate* unmanaged[Cdecl]<nint> getText;
    private readonly delegate* unmanaged[Cdecl]<nint, void> free;

    private SdlClipboard(nint set, nint get, nint release)
    {
        setText = (delegate* unmanaged[Cdecl]<byte*, int>)set;
        getText = (delegate* unmanaged[Cdecl]<nint>)get;
        free = (delegate* unmanaged[Cdecl]<nint, void>)release;
    }

    /// <summary>The clipboard, or null when SDL or its clipboard functions cannot be found.</summary>
    public static SdlClipboard? TryCreate()
    {
        if (!SdlLibrary.TryLoad(out var lib)) return null;
        // All three are required, since text that SDL returns must also be released by SDL.
        if (!NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var set)
            || !NativeLibrary.TryGetExport(lib, "SDL_GetClipboardText", out var get)
            || !NativeLibrary.TryGetExport(lib, "SDL_free", out var release)) return null;
        return new SdlClipboard(set, get, release);
    }

    public bool SetText(string text)
    {
        // SDL reads up to a zero byte, which GetBytes does not add by itself.
        var bytes = System.Text.Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes) return setText(p) == 0;
    }

    public string GetText()
    {
        var p = getText();
        if (p == 0) return "";
        // Copies the text into a managed string before the finally block releases SDL's buffer.
        try { return Marshal.PtrToStringUTF8(p) ?? ""; }
        finally { free(p); }
    }
}
