namespace Fernvale.BareWindow;

/// <summary>
/// <c>Fernvale.BareWindow [--frames N] [--font FILE] [--probe --meshes M --draws D] [--probe --scene FILE [--screenshot PNG]]</c>: opens a
/// 1280×720 window, draws one lit cube (or M) and one line of text, and writes "First frame shown N ms
/// after process start" to standard error when the first frame is presented. With --probe it draws
/// M cubes and D separate UI draws a frame, as a game scene the frame probe reported, and prints the
/// same figures as the frame probe: the baseline for that scene. With --scene it instead draws, every
/// frame, the frame the probe captured with <c>--capture FILE</c>: the same meshes, UI batches and
/// states drawn with plain MonoGame, the like-for-like baseline.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = 0, meshes = 1, draws = 0;
        bool probe = Array.IndexOf(args, "--probe") >= 0;
        string font = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        string? scene = null, screenshot = null;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out var n)) frames = n;
            if (args[i] == "--meshes" && int.TryParse(args[i + 1], out var m)) meshes = Math.Max(1, m);
            if (args[i] == "--draws" && int.TryParse(args[i + 1], out var d)) draws = Math.Max(0, d);
            if (args[i] == "--font") font = args[i + 1];
            if (args[i] == "--scene") scene = args[i + 1];
            if (args[i] == "--screenshot") screenshot = args[i + 1];
        }
        probe |= scene is not null;
        if (probe && frames == 0) frames = 900;
        using var game = new BareGame(frames, font, meshes, draws, probe, scene) { ScreenshotPath = screenshot };
        game.Run();
        if (probe) game.Report(Console.Out);
        return 0;
    }
}
