namespace Fernvale.Game.Services;

/// <summary>What the share menu offers: the advertised game's texts and its page.</summary>
public static class ShareContent
{
    public const string MainText = "Just tap the screen at the right moment and jump!";
    public const string MainTitle = "Vellimar 3D";
    public const string CustomText = "this is a good game";
    public const string CustomTitle = "vellimar 3D";
    public const string Link = "https://vellimar.example/play";
    public const string ImageLink = "https://vellimar.example/icon.png";
    public const int MainContentType = 2;
    public const int CustomContentType = 4;

    /// <summary>The text put on the clipboard: the title, the line and the link.</summary>
    public static string ClipboardText => MainTitle + " - " + MainText + " " + Link;
}
