namespace Fernvale.Game;

/// <summary>Start-up choices the executable passes to the game (registered in the world).</summary>
public sealed class GameOptions
{
    /// <summary>Which side opens first: "restaurant" or "zombie".</summary>
    public string Side { get; set; } = "restaurant";

    /// <summary>The web server whose Date header is the game's clock.</summary>
    public string TimeServerUrl { get; set; } = "https://www.example.com/";

    /// <summary>Developer shortcuts on the keyboard (grant resources, reset progress).</summary>
    public bool DebugKeys { get; set; }

    /// <summary>The folder with the shipped tables ("Jsons/..."); defaults to Content beside the game assembly.</summary>
    public string ContentDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content");
}
