/*
 * Measures how quickly MonoGame presents frames holding little but drawing. The constructor
 * settles the window size and timing array, LoadContent builds the GPU resources, and the game
 * loop then runs Update, Draw and EndDraw in turn. The frames counter ties them together: EndDraw
 * raises it after presenting, so Update and Draw see how many frames were already shown. Update
 * stores the intervals and two allocation readings, and Report turns them into figures, so it
 * belongs after Run has returned.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.BareWindow;

/// <summary>
/// Lit cubes, plain UI draws and one line of text, nothing else; or, given a frame capture, that
/// frame's content replayed (<see cref="SceneReplay"/>). Vsync off so frames are as fast as they come.
/// </summary>
internal sealed class BareGame : Game
{
    private const int WarmUpFrames = 120;

    private readonly int maxFrames;
    private readonly string fontPath;
    private readonly int meshes;
    private readonly int draws;
    /// <summary>
    /// Slot k holds the milliseconds from the Update of frame k to the next Update; a length of 0
    /// switches recording off.
    /// </summary>
    private readonly double[] times;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double last;
    private long allocatedAtWarm, allocatedAtEnd;
    private Texture2D? whitePixel;
    private readonly GraphicsDeviceManager graphics;
    private BasicEffect? effect;
    private VertexBuffer? cube;
    private SpriteBatch? sprites;
    private FontSystem? fonts;
    private readonly SceneCapture? capture;
    private readonly string? scenePath;
    private SceneReplay? replay;
    private int frames;
    private float angle;

    /// <summary>Where to save the last frame as PNG, to compare a replay with the game's own screenshot.</summary>
    public string? ScreenshotPath { get; init; }

    public BareGame(int maxFrames, string fontPath, int meshes = 1, int draws = 0, bool probe = false, string? scenePath = null)
    {
        this.scenePath = scenePath;
        // Loaded this early because the back buffer size below comes from the capture.
        capture = scenePath is null ? null : SceneCapture.Load(scenePath);
        this.maxFrames = maxFrames;
        this.fontPath = fontPath;
        this.meshes = meshes;
        this.draws = draws;
        times = new double[probe ? Math.Max(maxFrames, 1) : 0];
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = capture?.Width ?? 1280,
            PreferredBackBufferHeight = capture?.Height ?? 720,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24,
        };
        // A fixed time step would pace Update and could run it several times per Draw, so the
        // intervals would stop being frame times.
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        effect = new BasicEffect(GraphicsDevice) { LightingEnabled = true };
        effect.EnableDefaultLighting();
        var vertices = CubeVertices();
        cube = new VertexBuffer(GraphicsDevice, typeof(VertexPositionNormalTexture), vertices.Length, BufferUsage.WriteOnly);
        cube.SetData(vertices);
        sprites = new SpriteBatch(GraphicsDevice);
        fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(fontPath));
        whitePixel = new Texture2D(GraphicsDevice, 1, 1);
        whitePixel.SetData(new[] { Color.White });
        // Needs the device and the loaded font, so it can't be built in the constructor.
        if (capture is not null) replay = new SceneReplay(GraphicsDevice, capture, fonts);
    }

    protected override void Update(GameTime gameTime)
    {
        double now = clock.Elapsed.TotalMilliseconds;
        // The first Update has no predecessor and stores nothing; the second sees frames = 1 and
        // fills slot 0. With 900 frames the last Update sees 899 and fills slot 898, leaving slot
        // 899 unwritten.
        if (times.Length > 0 && frames > 0 && frames <= times.Length) times[frames - 1] = now - last;
        last = now;
        if (frames == WarmUpFrames) allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
        // This is the last Update before Exit; with 900 frames the two readings span 899 - 120 =
        // 779 frames.
        if (frames == maxFrames - 1) allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        angle += (float)gameTime.ElapsedGameTime.TotalSeconds;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (replay is not null)
        {
            replay.Draw();
            // The back buffer has to be read before EndDraw presents it. The counter is still one
            // behind here, so the last of 900 frames is number 899.
            if (ScreenshotPath is not null && frames == maxFrames - 1) SaveScreenshot(ScreenshotPath);
            base.Draw(gameTime);
            return;
        }
        GraphicsDevice.Clear(Color.CornflowerBlue);
        // SpriteBatch left depth testing off after the previous frame's text, and the cubes need
        // it on.
        GraphicsDevice.DepthStencilState = DepthStencilState.Default;
        effect!.View = Matrix.CreateLookAt(new Vector3(0, 0, 4 + meshes * 0.2f), Vector3.Zero, Vector3.Up);
        effect.Projection = Matrix.CreatePerspectiveFieldOfView(MathHelper.PiOver4, GraphicsDevice.Viewport.AspectRatio, 0.1f, 100f);
        GraphicsDevice.SetVertexBuffer(cube);
        // Side of the smallest square grid that holds all cubes: 10 meshes give 4.
        int side = (int)MathF.Ceiling(MathF.Sqrt(meshes));
        for (int i = 0; i < meshes; i++)
        {
            // Column is i % side and row is i / side, 1.2 apart for cubes 1 wide. With side = 4,
            // cube 6 is in column 2, row 1, so x = 0 and y = -1.2.
            var at = new Vector3((i % side - side / 2f) * 1.2f, (i / side - side / 2f) * 1.2f, 0f);
            effect.World = Matrix.CreateRotationY(angle + i) * Matrix.CreateRotationX(0.5f) * Matrix.CreateTranslation(at);
            effect.CurrentTechnique.Passes[0].Apply();
            GraphicsDevice.DrawPrimitives(PrimitiveType.TriangleList, 0, cube!.VertexCount / 3);
        }
        // Each UI draw its own batch, as many as the game's UI took.
        for (int i = 0; i < draws; i++)
        {
            sprites!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
            // Twenty squares to a row, 60 pixels apart: i = 25 lands at x = 320, y = 140.
            // Multiplying the colour scales its alpha too, giving the premultiplied form that
            // AlphaBlend expects.
            sprites.Draw(whitePixel, new Rectangle(20 + i % 20 * 60, 80 + i / 20 * 60, 50, 50), Color.Orange * 0.8f);
            sprites.End();
        }
        sprites!.Begin();
        fonts!.GetFont(32).DrawText(sprites, "A bare window", new Vector2(20, 20), Color.White);
        sprites.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (++frames == 1)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.Error.WriteLine($"First frame shown {sinceStart.TotalMilliseconds:0} ms after process start.");
        }
        // With maxFrames at 0 the run goes on until the window is closed.
        if (maxFrames > 0 && frames >= maxFrames) Exit();
    }

    /// <summary>The frame probe's figures for this run.</summary>
    public void Report(TextWriter output)
    {
        // Leaves out the warm-up and the unwritten last slot: 900 - 1 - 120 = 779. The floor of 1
        // keeps the allocation average from dividing by zero.
        int measured = Math.Max(1, maxFrames - 1 - WarmUpFrames);
        if (times.Length <= WarmUpFrames) return;
        var window = times.AsSpan(WarmUpFrames, Math.Min(measured, times.Length - WarmUpFrames)).ToArray();
        // Sorting lets the median and percentile be read by index: slots 389 and 740 of 779.
        Array.Sort(window);
        double mean = window.Average();
        output.WriteLine(replay is null
            ? $"scene: bare ({meshes} meshes, {draws} UI draws); frames measured: {window.Length} after {WarmUpFrames} warm-up frames"
            : $"scene: bare replay of {scenePath}; frames measured: {window.Length} after {WarmUpFrames} warm-up frames");
        output.WriteLine($"frames per second: {1000.0 / mean:0.0}; frame time mean {mean:0.00} ms, median {window[window.Length / 2]:0.00} ms, 95th percentile {window[(int)(window.Length * 0.95)]:0.00} ms");
        if (replay is not null)
        {
            var (items, particles, ui) = replay.DrawCalls;
            output.WriteLine($"drawn a frame: {items} meshes, {particles} particle draw calls, {ui} UI draw calls");
        }
        output.WriteLine($"main-thread allocation: {(allocatedAtEnd - allocatedAtWarm) / (double)measured:0.0} bytes per frame");
    }

    private void SaveScreenshot(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        using var shot = new Texture2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
        // Blending can leave other alpha values in the back buffer, which would make the PNG
        // partly transparent.
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        shot.SetData(pixels);
        using var file = File.Create(path);
        shot.SaveAsPng(file, shot.Width, shot.Height);
    }

    private static VertexPositionNormalTexture[] CubeVertices()
    {
        var list = new List<VertexPositionNormalTexture>(36);
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            // Rotating the components of an axis vector gives a perpendicular one: (1, 0, 0) gives
            // side1 = (0, 0, 1) and side2 = (0, -1, 0), so corner a is (1, 1, -1) before halving.
            var side1 = new Vector3(n.Y, n.Z, n.X);
            var side2 = Vector3.Cross(n, side1);
            Vector3 a = n - side1 - side2, b = n - side1 + side2, c = n + side1 + side2, d = n + side1 - side2;
            // Both triangles run clockwise seen from outside, which the default cull state keeps;
            // the reverse order would hide the outer faces.
            foreach (var p in new[] { a, b, c, a, c, d }) list.Add(new VertexPositionNormalTexture(p * 0.5f, n, Vector2.Zero));
        }
        return list.ToArray();
    }
}
