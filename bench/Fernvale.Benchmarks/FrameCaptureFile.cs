/*
 * Flattens one recorded frame into a single sequential stream. The public Write walks the record
 * once from top to bottom and hands nested values to the private overloads, which are picked by
 * argument type. No field names, offsets or section sizes are stored: each list is preceded by its
 * count and everything else has a fixed order and width, so swapping two writes or changing the
 * width of one misplaces everything after it. Nothing is kept between calls.
 */
using Fernvale.Engine.MonoGame;
using Microsoft.Xna.Framework;

namespace Fernvale.Benchmarks;

/// <summary>
/// Writes a <see cref="FrameRecord"/> as the bare window's <c>--scene</c> file: little-endian binary,
/// "FVFRAME" and a version byte, the back buffer's size, the texture sizes, the meshes (vertices as
/// position, normal, packed colour, uv; then 32-bit indices), the cameras with their items and
/// particle quads, then the UI batches with their quads. Textures are referred to by index, -1 for none. The bare window's reader mirrors this field by field; change both together.
/// </summary>
public static class FrameCaptureFile
{
    public const string Magic = "FVFRAME";
    public const byte Version = 1;

    public static void Write(FrameRecord frame, string path)
    {
        // File.Create empties an existing file at this path. The writer is declared after the
        // stream, so it is disposed first and can still flush into it; an exception part-way
        // leaves an incomplete file behind.
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        // A char array goes out as bare characters, whereas a string would get a length prefix.
        // Seven ASCII letters and the version byte make an 8-byte header.
        w.Write(Magic.ToCharArray());
        w.Write(Version);
        w.Write(frame.Width);
        w.Write(frame.Height);

        w.Write(frame.Textures.Count);
        // Binds to the Point overload, so a texture is stored as two integers without pixels. Its
        // place in this list is the index used further down, so the order must be kept.
        foreach (var t in frame.Textures) Write(w, t);

        w.Write(frame.Meshes.Count);
        foreach (var m in frame.Meshes)
        {
            // One count covers four parallel lists: Normals, Colors and Uvs need at least as many
            // entries as Positions, or the indexing below throws; surplus entries would be left
            // out silently.
            w.Write(m.Positions.Count);
            for (int i = 0; i < m.Positions.Count; i++)
            {
                Write(w, m.Positions[i]);
                Write(w, m.Normals[i]);
                w.Write(m.Colors[i].PackedValue);
                w.Write(m.Uvs[i].X);
                w.Write(m.Uvs[i].Y);
            }
            w.Write(m.Indices.Count);
            foreach (int index in m.Indices) w.Write(index);
        }

        w.Write(frame.Cameras.Count);
        foreach (var c in frame.Cameras)
        {
            w.Write((byte)c.Clear);
            w.Write(c.ClearColor.PackedValue);
            w.Write(c.Sky.Low.PackedValue);
            w.Write(c.Sky.High.PackedValue);
            w.Write(c.Sky.Horizon);
            Write(w, c.View);
            Write(w, c.Projection);
            w.Write(c.Fog);
            Write(w, c.FogColor);
            w.Write(c.FogStart);
            w.Write(c.FogEnd);
            Write(w, c.AmbientLight);
            w.Write(c.Items.Count);
            foreach (var item in c.Items) Write(w, item);
            w.Write(c.Particles.Count);
            foreach (var p in c.Particles)
            {
                w.Write(p.Texture);
                w.Write(p.SmoothTexture);
                Write(w, p.Blend);
                w.Write(p.DrawCalls);
                w.Write(p.Vertices.Count);
                foreach (var v in p.Vertices)
                {
                    Write(w, v.Position);
                    w.Write(v.Color.PackedValue);
                    w.Write(v.TextureCoordinate.X);
                    w.Write(v.TextureCoordinate.Y);
                }
            }
        }

        w.Write(frame.UIBatches.Count);
        foreach (var b in frame.UIBatches)
        {
            w.Write(b.Texture);
            w.Write(b.Text);
            w.Write(b.SmoothTexture);
            w.Write(b.Clipped);
            Write(w, b.Scissor);
            w.Write(b.DrawCalls);
            w.Write(b.Quads.Count);
            foreach (var q in b.Quads)
            {
                Write(w, q.Destination);
                w.Write(q.UvMin.X); w.Write(q.UvMin.Y);
                w.Write(q.UvMax.X); w.Write(q.UvMax.Y);
                w.Write(q.Color.PackedValue);
            }
        }
    }

    private static void Write(BinaryWriter w, RecordedItem item)
    {
        w.Write(item.Mesh);
        Write(w, item.World);
        w.Write(item.Cutout);
        w.Write(item.ReferenceAlpha);
        w.Write(item.LightingEnabled);
        Write(w, item.DiffuseColor);
        Write(w, item.EmissiveColor);
        w.Write(item.Alpha);
        w.Write(item.Texture);
        w.Write(item.SmoothTexture);
        Write(w, item.Blend);
        w.Write(item.DepthWrite);
        w.Write((byte)item.Cull);
        // All three lights are written whatever LightingEnabled and their own Enabled hold, so
        // every item takes the same number of bytes and can be read without branching.
        Write(w, item.Light0);
        Write(w, item.Light1);
        Write(w, item.Light2);
    }

    private static void Write(BinaryWriter w, RecordedLight l)
    {
        w.Write(l.Enabled);
        Write(w, l.Direction);
        Write(w, l.DiffuseColor);
    }

    private static void Write(BinaryWriter w, RecordedBlend b)
    {
        // Each factor is narrowed to one byte, the colour pair before the alpha pair, so a blend
        // takes 4 bytes.
        w.Write((byte)b.ColorSource);
        w.Write((byte)b.ColorDestination);
        w.Write((byte)b.AlphaSource);
        w.Write((byte)b.AlphaDestination);
    }

    private static void Write(BinaryWriter w, Point p)
    {
        w.Write(p.X);
        w.Write(p.Y);
    }

    private static void Write(BinaryWriter w, Rectangle r)
    {
        w.Write(r.X); w.Write(r.Y); w.Write(r.Width); w.Write(r.Height);
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void Write(BinaryWriter w, Matrix m)
    {
        // Row by row, 16 floats or 64 bytes. XNA matrices keep the translation in M41 to M43,
        // which puts it at byte offset 48.
        w.Write(m.M11); w.Write(m.M12); w.Write(m.M13); w.Write(m.M14);
        w.Write(m.M21); w.Write(m.M22); w.Write(m.M23); w.Write(m.M24);
        w.Write(m.M31); w.Write(m.M32); w.Write(m.M33); w.Write(m.M34);
        w.Write(m.M41); w.Write(m.M42); w.Write(m.M43); w.Write(m.M44);
    }
}
