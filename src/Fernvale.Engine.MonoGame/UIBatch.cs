using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.MonoGame;

/// <summary>One UI draw call in the making: quads of one texture, sampler and clip, and the screen area they cover.</summary>
internal struct UIBatch
{
    public object Texture;
    public object Sampler;
    public bool Clipped;
    public Rect Clip;
    public Rect Bounds;
    public int QuadCount;
    public int FirstQuad;

    public readonly bool Accepts(object texture, object sampler, bool clipped, Rect clip)
        => ReferenceEquals(Texture, texture) && ReferenceEquals(Sampler, sampler) && Clipped == clipped && (!clipped || Clip == clip);
}
