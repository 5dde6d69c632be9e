namespace Fernvale.BareWindow;

/// <summary>
/// <c>Fernvale.BareWindow [--frames N] [--font FILE]</c>: opens a 1280×720 window, draws one lit cube
/// and one line of text, and writes "First frame shown N ms after process start" to standard error
/// when the first frame is presented.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 0;
        string font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out var n)) frames = n;
            if (args[i] == "--font") font = args[i + 1];
        }
        using var game = new BareGame(frames, font);
        game.Run();
        return 0;
    }
}
