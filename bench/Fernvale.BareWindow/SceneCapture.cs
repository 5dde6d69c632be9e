/*
 * Reads a captured frame from disk into records that can be replayed without going back to the
 * file. Load checks the header, then reads the sections strictly in sequence, since nothing in the
 * file says where a section starts. The small Read methods each consume one value's bytes and pass
 * the stream on at the next value, and Many wraps them for counted lists. One misplaced read
 * therefore shifts everything after it. Cameras are read through the instance because their items
 * and particles share its blend cache.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.BareWindow;

/// <summary>
/// A frame the game's frame probe captured (<c>probe --capture FILE</c>): little-endian binary,
/// "FVFRAME" and a version byte, then the back buffer's size, texture sizes, meshes, cameras with
/// items and particle quads, and UI batches with their quads. The probe's writer
/// (Fernvale.Benchmarks' FrameCaptureFile) is the other half of this format; change both together.
/// </summary>
internal sealed class SceneCapture
{
    /// <summary>
    /// How SceneReplay acts on a camera's clear byte: sky clears depth and paints a gradient, solid
    /// clears colour and depth, depth clears depth alone, and nothing keeps both.
    /// </summary>
    public const byte ClearSky = 0, ClearSolid = 1, ClearDepth = 2, ClearNothing = 3;
    private const string Magic = "FVFRAME";
    private const byte Version = 1;

    /// <summary>
    /// Keyed by colour source, colour destination, alpha source and alpha destination, in file
    /// order.
    /// </summary>
    private readonly Dictionary<(Blend, Blend, Blend, Blend), BlendState> blends = new();

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Point[] Textures { get; private set; } = [];
    public CapturedMesh[] Meshes { get; private set; } = [];
    public CapturedCamera[] Cameras { get; private set; } = [];
    public CapturedUIBatch[] UIBatches { get; private set; } = [];

    public int ItemCount => Cameras.Sum(c => c.Items.Length);

    /// <summary>
    /// Adds up the counts stored in the file, which need not equal the number of batches.
    /// </summary>
    public int UIDrawCalls => UIBatches.Sum(b => b.DrawCalls);

    public static SceneCapture Load(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        // The magic is raw characters without a length prefix, so ReadString would not fit. A file
        // shorter than the magic yields fewer characters and is refused here too.
        if (new string(r.ReadChars(Magic.Length)) != Magic || r.ReadByte() != Version)
            throw new InvalidDataException($"{path} is not a frame capture of this version (made by the frame probe's --capture)");
        var capture = new SceneCapture { Width = r.ReadInt32(), Height = r.ReadInt32() };
        capture.Textures = Many(r, ReadPoint);
        capture.Meshes = Many(r, ReadMesh);
        capture.Cameras = Many(r, capture.ReadCamera);
        capture.UIBatches = Many(r, ReadBatch);
        return capture;
    }

    /// <summary>
    /// A list is a 32-bit count followed by that many elements; a count of 0 gives an empty array.
    /// </summary>
    private static T[] Many<T>(BinaryReader r, Func<BinaryReader, T> one)
    {
        var items = new T[r.ReadInt32()];
        for (int i = 0; i < items.Length; i++) items[i] = one(r);
        return items;
    }

    private static CapturedMesh ReadMesh(BinaryReader r)
    {
        // Initializers run in the order written, so this order is the file layout: 12 bytes of
        // position, 12 of normal, 4 of packed colour and 8 of texture coordinate, 36 a vertex.
        var vertices = Many(r, v => new BareVertex
        {
            Position = ReadVector3(v),
            Normal = ReadVector3(v),
            Color = new Color(v.ReadUInt32()),
            TextureCoordinate = new Vector2(v.ReadSingle(), v.ReadSingle()),
        });
        return new CapturedMesh(vertices, Many(r, i => i.ReadInt32()));
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the record's parameter order is also the byte
    /// order. Swapping two parameters of the same type, such as the three colours, would still
    /// compile but mix up their values.
    /// </summary>
    private CapturedCamera ReadCamera(BinaryReader r) => new(
        r.ReadByte(), new Color(r.ReadUInt32()), new Color(r.ReadUInt32()), new Color(r.ReadUInt32()), r.ReadSingle(),
        ReadMatrix(r), ReadMatrix(r), r.ReadBoolean(), ReadVector3(r), r.ReadSingle(), r.ReadSingle(), ReadVector3(r),
        Many(r, ReadItem), Many(r, ReadParticles));

    /// <summary>
    /// The three lights have no count in front, unlike the lists read by Many; each takes 25 bytes,
    /// even when disabled.
    /// </summary>
    private CapturedItem ReadItem(BinaryReader r) => new(
        r.ReadInt32(), ReadMatrix(r), r.ReadBoolean(), r.ReadInt32(), r.ReadBoolean(), ReadVector3(r), ReadVector3(r), r.ReadSingle(),
        r.ReadInt32(), r.ReadBoolean(), ReadBlend(r), r.ReadBoolean(), (CullMode)r.ReadByte(),
        [ReadLight(r), ReadLight(r), ReadLight(r)]);

    /// <summary>
    /// Locals are used because the file has the draw count before the vertices, while the record
    /// takes them the other way round.
    /// </summary>
    private CapturedParticles ReadParticles(BinaryReader r)
    {
        int texture = r.ReadInt32();
        bool smooth = r.ReadBoolean();
        var blend = ReadBlend(r);
        int drawCalls = r.ReadInt32();
        var vertices = Many(r, v => new VertexPositionColorTexture(ReadVector3(v), new Color(v.ReadUInt32()), new Vector2(v.ReadSingle(), v.ReadSingle())));
        return new CapturedParticles(texture, smooth, blend, vertices, drawCalls);
    }

    /// <summary>
    /// The scissor rectangle is in the file even for an unclipped batch, so it has to be read
    /// regardless.
    /// </summary>
    private static CapturedUIBatch ReadBatch(BinaryReader r) => new(
        r.ReadInt32(), r.ReadBoolean(), r.ReadBoolean(), r.ReadBoolean(), ReadRectangle(r), r.ReadInt32(),
        Many(r, q => new CapturedQuad(ReadRectangle(q), new Vector2(q.ReadSingle(), q.ReadSingle()), new Vector2(q.ReadSingle(), q.ReadSingle()),
            new Color(q.ReadUInt32()))));

    private static CapturedLight ReadLight(BinaryReader r) => new(r.ReadBoolean(), ReadVector3(r), ReadVector3(r));

    // Equal factors share one state object, as in the game, so the device sees the same state changes.
    private BlendState ReadBlend(BinaryReader r)
    {
        var key = ((Blend)r.ReadByte(), (Blend)r.ReadByte(), (Blend)r.ReadByte(), (Blend)r.ReadByte());
        // The two common combinations map to MonoGame's built-in states: One, Zero for colour and
        // alpha is Opaque, and One, InverseSourceAlpha for both is AlphaBlend. Other combinations
        // go through the cache.
        if (key == (Blend.One, Blend.Zero, Blend.One, Blend.Zero)) return BlendState.Opaque;
        if (key == (Blend.One, Blend.InverseSourceAlpha, Blend.One, Blend.InverseSourceAlpha)) return BlendState.AlphaBlend;
        if (blends.TryGetValue(key, out var state)) return state;
        state = new BlendState { ColorSourceBlend = key.Item1, ColorDestinationBlend = key.Item2, AlphaSourceBlend = key.Item3, AlphaDestinationBlend = key.Item4 };
        blends[key] = state;
        return state;
    }

    private static Point ReadPoint(BinaryReader r) => new(r.ReadInt32(), r.ReadInt32());

    private static Rectangle ReadRectangle(BinaryReader r) => new(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());

    private static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Sixteen floats row by row, M11 to M44, with any translation in the last four.
    /// </summary>
    private static Matrix ReadMatrix(BinaryReader r) => new(
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
