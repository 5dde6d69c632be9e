namespace Fernvale.Engine;

/// <summary>The system clipboard, as the backend offers it (registered in the world); headless runs have none.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);

    string GetText();
}
