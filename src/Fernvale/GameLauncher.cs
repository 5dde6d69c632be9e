using Fernvale.Engine;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Game;
using Fernvale.Hosting;
using Fernvale.Logging;
using Fernvale.Scripting;

namespace Fernvale;

/// <summary>Turns launch settings into a running game: data folder, logs, preferences, world, first scene, host.</summary>
public static class GameLauncher
{
    public const string PreferencesFile = "prefs.json";
    public const string LogFile = "fernvale.log";

    public static int Run(LaunchSettings settings, Engine.MonoGame.StartupTimeline? timeline = null)
    {
        try
        {
            Directory.CreateDirectory(settings.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data folder '{settings.DataDirectory}': {e.Message}. Choose another with --data-dir.");
            return 1;
        }

        // As early as the data folder is known: the sooner the replay starts, the further ahead it gets.
        var profileProblem = StartupJitProfile.Start(settings.DataDirectory);
        using var fileLog = OpenLogFile(Path.Combine(settings.DataDirectory, LogFile));
        var world = CreateWorld(settings, fileLog);
        using var scope = world.Enter();
        if (profileProblem is not null) world.Log.Warning(profileProblem);
        timeline?.Mark("world created");

        InputScript? script = null;
        if (settings.Script is string scriptPath)
        {
            try { script = InputScript.Load(scriptPath); }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                world.Log.Error($"Input script not usable: {e.Message}");
                Console.Error.WriteLine($"Input script not usable: {e.Message}");
                return 1;
            }
        }

        using var localTime = StartLocalTimeServer(world, settings);

        using var cancel = new CancellationTokenSource();
        // Ctrl+C and a polite kill (SIGTERM) end the game the way closing the window does: the
        // frame loop stops, the last changes are saved, and the exit code is 0.
        using var stop = new StopRequests(world, cancel);
        try
        {
            if (!settings.Headless) return DesktopRunner.Run(world, settings, script, timeline);
            LoadPreferences(world, settings);
            SceneSetup.Open(world, settings);
            return new HeadlessRunner(world, script, settings.Width, settings.Height).Run(settings.Frames, cancel.Token);
        }
        finally
        {
            world.Dispose();
            world.Log.Info("Fernvale stopped.");
        }
    }

    /// <summary>The log file, or none (with a line on the console) when the data folder will not take one.</summary>
    private static FileLogSink? OpenLogFile(string path)
    {
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] Cannot write the log file '{path}' ({e.Message}); logging to the console only.");
            return null;
        }
    }

    /// <summary>With --local-time-server, serves the device clock on loopback and points the game at it; the caller disposes it.</summary>
    public static Fernvale.Game.Time.LocalTimeServer? StartLocalTimeServer(World world, LaunchSettings settings)
    {
        if (!settings.LocalTimeServer) return null;
        var server = new Fernvale.Game.Time.LocalTimeServer();
        var options = world.Get<GameOptions>()!;
        options.TimeServerUrl = server.Start();
        world.Log.Warning($"Time from this machine's clock at {options.TimeServerUrl} (offline play: the device clock is trusted).");
        return server;
    }

    /// <summary>
    /// Reads the preference file (the save record) into the world. Apart from the world, so that a
    /// window's launch can read it on the worker that builds the first scene (its first read costs
    /// more than 10 ms of compiling) while the window opens; nothing reads it before that scene.
    /// </summary>
    public static void LoadPreferences(World world, LaunchSettings settings) =>
        world.Prefs = new FilePreferenceStore(Path.Combine(settings.DataDirectory, PreferencesFile), world.Log);

    /// <summary>The world with its logs, options and service settings; its preferences come with <see cref="LoadPreferences"/>.</summary>
    public static World CreateWorld(LaunchSettings settings, ILogSink? fileLog)
    {
        var world = new World(randomSeed: settings.Seed);
        world.Log.MinimumLevel = settings.LogLevel;
        world.Log.AddSink(new ConsoleLogSink());
        if (fileLog is not null) world.Log.AddSink(fileLog);
        world.Log.Enabled = true;
        var options = new GameOptions
        {
            Side = settings.Side ?? "restaurant",
            ContentDirectory = Path.Combine(AppContext.BaseDirectory, "Content"),
            DebugKeys = settings.DebugKeys,
        };
        if ((settings.TimeServer ?? SettingsFile.ReadTimeServer(settings.DataDirectory, world.Log)) is string url) options.TimeServerUrl = url;
        world.Register(options);
        world.Register(SettingsFile.ReadServices(settings.DataDirectory, world.Log));
        world.Log.Info($"Fernvale starting; data in '{settings.DataDirectory}'.");
        return world;
    }
}
