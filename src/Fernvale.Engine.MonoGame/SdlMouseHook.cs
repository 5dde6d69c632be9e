using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Sees every mouse press, release and wheel turn as SDL queues it, in order, by adding an event
/// watch to the SDL that MonoGame loaded. Polling the mouse once a frame would miss a click whose
/// press and release both fall between two polls.
/// </summary>
internal sealed unsafe class SdlMouseHook : IDisposable
{
    // SDL_EventType values and SDL_MouseButtonEvent / SDL_MouseWheelEvent field offsets (SDL 2).
    internal const uint MouseButtonDown = 0x401;
    internal const uint MouseButtonUp = 0x402;
    internal const uint MouseWheel = 0x403;
    private const int ButtonOffset = 16;
    private const int ButtonXOffset = 20;
    private const int ButtonYOffset = 24;
    private const int WheelYOffset = 20;
    private const int WheelDirectionOffset = 24;

    private readonly object gate = new();
    private readonly List<MouseEvent> pending = new(64);
    private GCHandle self;
    private delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void> delEventWatch;
    private bool installed;

    private SdlMouseHook() { }

    /// <summary>Installs the watch, or returns null with the reason when SDL or its functions cannot be found.</summary>
    public static SdlMouseHook? TryInstall(out string? failure)
    {
        failure = null;
        SdlLibrary.TryLoad(out var lib);
        if (lib == 0)
        {
            failure = "SDL2 library not found";
            return null;
        }
        if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add) || !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del))
        {
            failure = "SDL_AddEventWatch not exported";
            return null;
        }
        var hook = new SdlMouseHook();
        hook.self = GCHandle.Alloc(hook);
        hook.delEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)del;
        var addEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)add;
        addEventWatch(&OnEvent, GCHandle.ToIntPtr(hook.self));
        hook.installed = true;
        return hook;
    }

    /// <summary>Moves the events seen since the last call into <paramref name="target"/>, oldest first.</summary>
    public void Drain(List<MouseEvent> target)
    {
        lock (gate)
        {
            target.AddRange(pending);
            pending.Clear();
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(nint userdata, nint sdlEvent)
    {
        // Nothing may escape into native code; a broken event is dropped.
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is SdlMouseHook hook) hook.Record(sdlEvent);
        }
        catch
        {
        }
        return 0;
    }

    private void Record(nint e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        MouseEvent m;
        switch (type)
        {
            case MouseButtonDown:
            case MouseButtonUp:
                int button = ToEngineButton(Marshal.ReadByte(e, ButtonOffset));
                if (button < 0) return;
                m = new MouseEvent(type == MouseButtonDown ? MouseEventKind.Down : MouseEventKind.Up, button,
                    Marshal.ReadInt32(e, ButtonXOffset), Marshal.ReadInt32(e, ButtonYOffset), 0);
                break;
            case MouseWheel:
                int y = Marshal.ReadInt32(e, WheelYOffset);
                if (Marshal.ReadInt32(e, WheelDirectionOffset) == 1) y = -y; // SDL_MOUSEWHEEL_FLIPPED
                m = new MouseEvent(MouseEventKind.Wheel, 0, 0, 0, y);
                break;
            default:
                return;
        }
        lock (gate) pending.Add(m);
    }

    /// <summary>SDL numbers buttons left 1, middle 2, right 3; the engine left 0, right 1, middle 2.</summary>
    internal static int ToEngineButton(byte sdlButton) => sdlButton switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };

    public void Dispose()
    {
        if (installed)
        {
            installed = false;
            delEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        }
        if (self.IsAllocated) self.Free();
    }
}
