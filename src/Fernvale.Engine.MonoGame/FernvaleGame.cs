using System.Diagnostics;
using Fernvale.Engine.Audio;
using Fernvale.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.Engine.MonoGame;

/// <summary>The MonoGame game behind <see cref="DesktopHost"/>: it owns the window and wires input, drawing, text and sound together.</summary>
internal sealed class FernvaleGame : Game
{
    private readonly DesktopHost host;
    private readonly World world;
    private readonly DesktopHostOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly FontLibrary fonts;
    private readonly Stopwatch sinceStart = Stopwatch.StartNew();
    private readonly UIDrawList drawList = new();
    private readonly FrameRecorder recorder = new();
    private DesktopInput? input;
    private GpuTextureCache? textures;
    private BlendStateCache? blends;
    private SceneRenderer? scene;
    private UIRenderer? ui;
    private ScreenshotCapture? screenshots;
    private readonly MonoGameAudioDevice audio;
    private readonly Task worldReady;
    private bool resizing;
    private bool beforeLoop;
    private long allocatedAtUpdate;

    public FernvaleGame(DesktopHost host)
    {
        this.host = host;
        world = host.World;
        options = host.Options;
        world.MakeCurrent();
        fonts = host.Fonts;
        audio = new MonoGameAudioDevice(world.Log);
        // Once the scene is built, the same worker gives it the text and sound services and runs
        // its Starts, while this thread opens the window and makes the renderers.
        worldReady = (options.Preparing ?? Task.CompletedTask).ContinueWith(StartWorld, CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(64, options.Width),
            PreferredBackBufferHeight = Math.Max(64, options.Height),
            IsFullScreen = options.FullScreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = options.VSync,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
    }

    /// <summary>True once the first frame's update began: failures after that are the game's, not startup's.</summary>
    public bool Started { get; private set; }

    public bool AudioAudible => audio.IsAudible;

    /// <summary>Bytes allocated on the main thread by the last frame's update and draw.</summary>
    public long LastFrameAllocatedBytes { get; private set; }

    public int SceneItems => scene?.DrawnItems ?? 0;

    public int UIDrawCalls => ui?.DrawCalls ?? 0;

    public FrameRecorder Recorder => recorder;

    private void StartWorld(Task preparing)
    {
        preparing.GetAwaiter().GetResult(); // a failed preparation is the host's to report
        try { fonts.WaitUntilLoaded(); }
        catch (FontNotFoundException) { return; } // the window's start reports it and stops
        using var scope = world.Enter();
        AudioSystem.Of(world).Device = audio;
        world.Register<ITextMeasurer>(new FontTextMeasurer(fonts));
        world.Screen.SetSize(Math.Max(64, options.Width), Math.Max(64, options.Height));
        world.RunPendingStarts();
        options.Timeline?.Mark("scene started");
    }

    /// <summary>Waits until the scene is built and started (rethrowing a failure there).</summary>
    public void WaitForWorld() => worldReady.GetAwaiter().GetResult();

    protected override void Initialize()
    {
        options.Timeline?.Mark("window open");
        Window.ClientSizeChanged += OnClientSizeChanged;
        input = new DesktopInput(Window, world.InputQueue, world.Log);
        host.MouseEventsHooked = input.UsesEventHook;
        base.Initialize();
    }

    protected override void LoadContent()
    {
        textures = new GpuTextureCache(GraphicsDevice);
        blends = new BlendStateCache();
        scene = new SceneRenderer(GraphicsDevice, textures, blends, recorder);
        fonts.WaitUntilLoaded();
        ui = new UIRenderer(GraphicsDevice, textures, new TextRenderer(fonts), recorder);
        screenshots = new ScreenshotCapture();
        host.JoinWorld();
        options.Timeline?.Mark("scene prepared");
        if (SdlClipboard.TryCreate() is SdlClipboard clipboard) world.Register<IClipboard>(clipboard);
        if (fonts.FallbackNote is string note) world.Log.Warning(note);
        var f = fonts.Files;
        DesktopHost.Info(world, $"Fonts: {f.Regular}{(f.Bold is null ? "" : ", bold " + f.Bold)}{(f.Cjk is null ? ", no CJK fallback" : ", CJK " + f.Cjk)}");
        base.LoadContent();
        options.Timeline?.Mark("renderers, fonts and sound ready");
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing || graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == graphics.PreferredBackBufferWidth && b.Height == graphics.PreferredBackBufferHeight) return;
        resizing = true;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
        resizing = false;
    }

    // MonoGame updates once before its loop starts, as XNA did, and draws from the loop's first
    // tick on. That update is left out: the first frame shown is one step of the world, as every
    // later one is, and the step's cost is off the way to the first frame.
    protected override void BeginRun()
    {
        beforeLoop = true;
        base.BeginRun();
    }

    protected override void Update(GameTime gameTime)
    {
        allocatedAtUpdate = GC.GetAllocatedBytesForCurrentThread();
        Started = true;
        if (beforeLoop)
        {
            beforeLoop = false;
            base.Update(gameTime);
            return;
        }
        if (input!.TakeFullScreenToggle()) world.Screen.fullScreen = !graphics.IsFullScreen;
        if (world.Screen.fullScreen != graphics.IsFullScreen) SetFullScreen(world.Screen.fullScreen);

        var pp = GraphicsDevice.PresentationParameters;
        bool focused = options.IgnoreFocus || IsActive;
        input.Collect(pp.BackBufferWidth, pp.BackBufferHeight, focused);
        world.Screen.SetSize(pp.BackBufferWidth, pp.BackBufferHeight);
        world.Screen.hasFocus = focused;
        options.BeforeStep?.Invoke(host);
        float dt = options.FixedFrameSeconds ?? (float)gameTime.ElapsedGameTime.TotalSeconds;
        world.Step(dt);
        if (host.FrameCount == 0) options.Timeline?.Mark("world stepped");
        base.Update(gameTime);
    }

    private void SetFullScreen(bool on)
    {
        resizing = true;
        if (on)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = Math.Max(64, options.Width);
            graphics.PreferredBackBufferHeight = Math.Max(64, options.Height);
        }
        graphics.IsFullScreen = on;
        graphics.ApplyChanges();
        resizing = false;
        world.Screen.fullScreen = graphics.IsFullScreen;
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        scene!.Draw(world);
        var timeline = host.FrameCount == 0 ? options.Timeline : null;
        timeline?.Mark("scene drawn");
        CanvasRenderer.Build(world, drawList);
        options.AddOverlay?.Invoke(host, drawList);
        ui!.Draw(drawList, pp.BackBufferWidth, pp.BackBufferHeight);
        timeline?.Mark("UI drawn");
        host.FrameCount++;

        bool last = options.MaxFrames > 0 && host.FrameCount >= options.MaxFrames;
        var shot = host.TakeScreenshotRequest() ?? (last ? options.ScreenshotOnExit : null);
        if (shot is not null) SaveScreenshot(shot);
        base.Draw(gameTime);
        if (host.FrameCount % GpuSweepFrames == 0) SweepGpu();
        LastFrameAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtUpdate;
        if (last && !host.ExitRequested) Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw(); // presents the back buffer
        world.Screen.framesShown = host.FrameCount;
        if (host.FrameCount != 1 || host.SecondsToFirstFrame > 0) return;
        host.SecondsToFirstFrame = sinceStart.Elapsed.TotalSeconds;
        options.Timeline?.Mark("first frame presented");
        options.FirstFrameShown?.Invoke(host);
    }

    // Often enough that a level's worth of meshes never piles up; a sweep walks two short lists.
    private const int GpuSweepFrames = 120;

    /// <summary>Meshes and textures with a copy on the GPU.</summary>
    public (int Meshes, int Textures) GpuResourceCounts => (scene?.GpuMeshCount ?? 0, textures?.Count ?? 0);

    /// <summary>Releases the GPU copies of meshes and textures the game no longer holds.</summary>
    public void SweepGpu()
    {
        scene?.SweepGpu();
        textures?.Sweep();
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            screenshots!.Save(GraphicsDevice, path);
            DesktopHost.Info(world, $"Screenshot saved: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Screenshot could not be saved to {path}: {e.Message}");
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Window.ClientSizeChanged -= OnClientSizeChanged;
            input?.Dispose();
            ui?.Dispose();
            scene?.Dispose();
            textures?.Dispose();
            blends?.Dispose();
            if (ReferenceEquals(AudioSystem.Of(world).Device, audio)) AudioSystem.Of(world).Device = NullAudioDevice.Instance;
            audio.Dispose();
            fonts.Dispose();
        }
        base.Dispose(disposing);
    }
}
