using System.Buffers.Binary;
using FontStashSharp;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Tells whether a file can serve as the text font, before any window opens. The rasteriser reads
/// a font through raw offsets and takes a file that is not one down with the whole process, so the
/// table directory is checked against the file's length first: every table inside the file, and
/// the tables that drawing text needs present.
/// </summary>
public static class FontFileCheck
{
    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <summary>Why <paramref name="path"/> is not a usable font, or null when it is one.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes;
        try
        {
            // Never open what has no length: a pipe would hold up the start for good.
            if (new FileInfo(path).Length == 0) return "the file is empty or not a regular file";
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
        return ProblemWith(bytes);
    }

    /// <summary>Why <paramref name="data"/> is not a usable font (a face, or a collection's first face), or null.</summary>
    public static string? ProblemWith(byte[] data)
    {
        if (data.Length == 0) return "the file is empty";
        byte[] face = data;
        if (TrueTypeCollection.IsCollection(data))
        {
            if (data.Length < 16 || TrueTypeCollection.FaceCount(data) < 1) return "the font collection holds no face";
            uint first = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
            if (first > data.Length - 12) return "the font collection's first face lies outside the file";
            var directory = DirectoryProblem(data, (int)first);
            if (directory is not null) return directory;
            try { face = TrueTypeCollection.ExtractFace(data, 0); }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException) { return "the font collection's first face does not read"; }
        }
        var problem = StructureProblem(face);
        if (problem is not null) return problem;
        try
        {
            using var system = new FontSystem();
            system.AddFont(face);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return $"the font does not load ({e.Message})";
        }
        return null;
    }

    /// <summary>The directory check alone, for a face about to be loaded: cheap, and enough to keep the rasteriser inside the file.</summary>
    public static string? StructureProblem(byte[] face) => FaceProblem(face, 0);

    /// <summary>The same for the face whose directory starts at <paramref name="faceOffset"/> in a whole file (a collection's face, read in place).</summary>
    internal static string? FaceProblem(ReadOnlySpan<byte> file, int faceOffset) => file.IsEmpty ? "the file is empty" : DirectoryProblem(file, faceOffset);

    private static string? DirectoryProblem(ReadOnlySpan<byte> span, int offset)
    {
        if (span.Length - offset < 12) return "the file is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(span[offset..]);
        // TrueType outlines (1.0 or 'true') or CFF outlines ('OTTO').
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) return "the file is not a TrueType or OpenType font";
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(span[(offset + 4)..]);
        if (numTables == 0 || span.Length - offset - 12 < 16 * numTables) return "the font's table directory is cut off";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int t = 0; t < numTables; t++)
        {
            var rec = span[(offset + 12 + 16 * t)..];
            string tag = System.Text.Encoding.ASCII.GetString(rec[..4]);
            long tableOffset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (tableOffset + length > span.Length) return $"the font's '{tag}' table lies outside the file";
            found.Add(tag);
        }
        foreach (var tag in Required)
            if (!found.Contains(tag)) return $"the font has no '{tag}' table";
        if (!(found.Contains("glyf") && found.Contains("loca")) && !found.Contains("CFF ")) return "the font has no glyph outlines";
        return null;
    }
}
