using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.BareWindow;

/// <summary>One lit cube and one line of text, nothing else; vsync off so frames are as fast as they come.</summary>
internal sealed class BareGame : Game
{
    private readonly int maxFrames;
    private readonly string fontPath;
    private readonly GraphicsDeviceManager graphics;
    private BasicEffect? effect;
    private VertexBuffer? cube;
    private SpriteBatch? sprites;
    private FontSystem? fonts;
    private int frames;
    private float angle;

    public BareGame(int maxFrames, string fontPath)
    {
        this.maxFrames = maxFrames;
        this.fontPath = fontPath;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24,
        };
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
    }

    protected override void Update(GameTime gameTime)
    {
        angle += (float)gameTime.ElapsedGameTime.TotalSeconds;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        GraphicsDevice.DepthStencilState = DepthStencilState.Default;
        effect!.World = Matrix.CreateRotationY(angle) * Matrix.CreateRotationX(0.5f);
        effect.View = Matrix.CreateLookAt(new Vector3(0, 0, 4), Vector3.Zero, Vector3.Up);
        effect.Projection = Matrix.CreatePerspectiveFieldOfView(MathHelper.PiOver4, GraphicsDevice.Viewport.AspectRatio, 0.1f, 100f);
        GraphicsDevice.SetVertexBuffer(cube);
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            GraphicsDevice.DrawPrimitives(PrimitiveType.TriangleList, 0, cube!.VertexCount / 3);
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
        if (maxFrames > 0 && frames >= maxFrames) Exit();
    }

    private static VertexPositionNormalTexture[] CubeVertices()
    {
        var list = new List<VertexPositionNormalTexture>(36);
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            var side1 = new Vector3(n.Y, n.Z, n.X);
            var side2 = Vector3.Cross(n, side1);
            Vector3 a = n - side1 - side2, b = n - side1 + side2, c = n + side1 + side2, d = n + side1 - side2;
            foreach (var p in new[] { a, b, c, a, c, d }) list.Add(new VertexPositionNormalTexture(p * 0.5f, n, Vector2.Zero));
        }
        return list.ToArray();
    }
}
