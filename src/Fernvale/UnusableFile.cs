namespace Fernvale;

/// <summary>
/// A data file that cannot be read or written as a file: one of no length, which is a pipe or a
/// device (opening one would hold the start for good) or an empty file (which holds nothing).
/// </summary>
public static class UnusableFile
{
    public const string Suffix = ".unusable";

    /// <summary>
    /// Moves such a file aside as "&lt;name&gt;.unusable" (replacing an older one), unopened; returns
    /// where it went, or null when <paramref name="file"/> is missing or has content. The
    /// <see cref="FileInfo"/> then tells the path as it is now.
    /// </summary>
    public static string? MoveAside(FileInfo file)
    {
        if (!file.Exists || file.Length > 0) return null;
        var aside = file.FullName + Suffix;
        File.Move(file.FullName, aside, overwrite: true);
        file.Refresh();
        return aside;
    }
}
