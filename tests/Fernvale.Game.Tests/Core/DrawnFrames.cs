using System.Runtime.InteropServices;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.MonoGame;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Tests.Core;

/// <summary>
/// Frames stepped and drawn as the window draws them, short of the GPU: the UI draw list is built
/// and every text run is laid out through the window's own layout cache, so what a changing
/// counter costs the window shows in an allocation count.
/// </summary>
internal sealed class DrawnFrames
{
    private readonly HeadlessHost host;
    private readonly UIDrawList list = new();
    private readonly TextLayoutCache layouts = new();
    private readonly FixedWidth measure = new();

    public DrawnFrames(HeadlessHost host) => this.host = host;

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            CanvasRenderer.Build(host.World, list);
            foreach (ref readonly var cmd in CollectionsMarshal.AsSpan(list.Commands))
                if (cmd.Kind == UIDrawKind.Text && !string.IsNullOrEmpty(cmd.Text) && cmd.FontSize > 0f)
                    layouts.Lines(cmd, measure);
        }
    }

    /// <summary>Glyph widths do not matter to what the cache keeps; a fixed width keeps fonts out.</summary>
    private sealed class FixedWidth : ITextWidth
    {
        public float Width(string text, int start, int length) => length * 10f;
        public float LineHeight => 20f;
    }
}
