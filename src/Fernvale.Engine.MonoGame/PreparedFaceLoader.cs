using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// A font system's loader that can also add a face already loaded (a <see cref="MappedFace"/>):
/// the font system only takes a face as bytes, so such a face is added under a key array of its
/// own, which this loader answers with the face. Any other bytes load as the library loads them.
/// </summary>
internal sealed class PreparedFaceLoader : IFontLoader
{
    private readonly IFontLoader bytes = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());
    private readonly Dictionary<byte[], IFontSource> prepared = new(ReferenceEqualityComparer.Instance);

    /// <summary>What to hand the font system's AddFont for <paramref name="face"/>.</summary>
    public byte[] KeyFor(IFontSource face)
    {
        var key = new byte[1];
        prepared[key] = face;
        return key;
    }

    public IFontSource Load(byte[] data) => prepared.Remove(data, out var face) ? face : bytes.Load(data);
}
