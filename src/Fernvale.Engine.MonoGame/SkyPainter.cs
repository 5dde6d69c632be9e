using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Fernvale.Engine.Mathematics.Color;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Fills the view with the world's sky: the horizon colour up to where the horizon is, fading to the
/// sky colour at the top. Drawn through a white texel with the UI's own shaders (textured, vertex
/// colours, no lighting, no fog), so the sky costs the first frame no shader program of its own
/// (compiling one took the software renderer about 3 ms); the colours come out the same.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly Microsoft.Xna.Framework.Graphics.Texture2D white;
    private readonly VertexPositionColorTexture[] strip = new VertexPositionColorTexture[6];

    public SkyPainter(GraphicsDevice device)
    {
        this.device = device;
        white = new Microsoft.Xna.Framework.Graphics.Texture2D(device, 1, 1);
        white.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        effect = new BasicEffect(device) { VertexColorEnabled = true, LightingEnabled = false, TextureEnabled = true, Texture = white };
    }

    /// <summary>The colours and horizon of the last paint.</summary>
    public Microsoft.Xna.Framework.Color Low { get; private set; }
    public Microsoft.Xna.Framework.Color High { get; private set; }
    public float Horizon { get; private set; }

    public void Paint(Camera camera, WorldRenderSettings settings)
    {
        // Where the horizon crosses the view, in clip-space y: above the centre when looking down.
        float horizon = 0f;
        if (!camera.orthographic)
        {
            float down = -camera.transform.forward.Y;
            float pitch = MathF.Asin(Math.Clamp(down, -1f, 1f));
            float tanHalf = MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
            horizon = Math.Clamp(MathF.Tan(Math.Clamp(pitch, -1.5f, 1.5f)) / tanHalf, -1.05f, 1.05f);
        }
        var low = ScreenSpace.Premultiplied(settings.horizonColor);
        var high = ScreenSpace.Premultiplied(EngineColor.Lerp(settings.horizonColor, settings.skyColor, Math.Clamp((1f - horizon) / 1.4f, 0f, 1f)));
        Low = low; High = high; Horizon = horizon;
        strip[0] = new VertexPositionColorTexture(new Vector3(-1, -1, 0), low, Vector2.Zero);
        strip[1] = new VertexPositionColorTexture(new Vector3(1, -1, 0), low, Vector2.Zero);
        strip[2] = new VertexPositionColorTexture(new Vector3(-1, horizon, 0), low, Vector2.Zero);
        strip[3] = new VertexPositionColorTexture(new Vector3(1, horizon, 0), low, Vector2.Zero);
        strip[4] = new VertexPositionColorTexture(new Vector3(-1, 1, 0), high, Vector2.Zero);
        strip[5] = new VertexPositionColorTexture(new Vector3(1, 1, 0), high, Vector2.Zero);
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.Identity;
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.PointClamp;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleStrip, strip, 0, 4);
    }

    public void Dispose()
    {
        effect.Dispose();
        white.Dispose();
    }
}
