/*
 * Turns a text script into input events and plays them into the engine's queue frame by frame.
 * Parse strips comments, ParseLine splits what is left into tokens and adds actions or a
 * screenshot request, and the constructor sorts both lists by frame. Feed then walks the lists
 * with two cursors that only move forward, so an instance plays once and expects frame numbers
 * that do not go back.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine.Input;

namespace Fernvale.Scripting;

/// <summary>
/// A small scripted input for demos and desktop tests. One command per line, "#" starts a comment:
/// <code>
/// 10 move 640 360        pointer to (640, 360) at frame 10
/// 12 down 640 360        press the left button (the touch begins)
/// 20 up 640 360          release it
/// 30 click 100 200       press at frame 30, release at frame 31
/// 40 drag 100 100 300 100 15   press, move over 15 frames, release
/// 1.5s key F11           times may be given in seconds (at 60 frames per second)
/// 50 keydown Space / 52 keyup Space / 60 text "Hunter 1"
/// 90 shot hub.png        save that frame as a PNG (a window run only)
/// </code>
/// Points are window pixels with the origin at the top left, as in a screenshot.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Used only for times written with an "s"; plain frame numbers are taken as they stand.
    /// </summary>
    public const float FramesPerSecond = 60f;

    private readonly List<ScriptAction> actions;
    private readonly List<(int Frame, string Path)> shots;
    /// <summary>
    /// Index of the first action not yet queued; everything before it has been fed.
    /// </summary>
    private int next;
    private int nextShot;

    private InputScript(List<ScriptAction> actions, List<(int Frame, string Path)> shots)
    {
        // Feed stops at the first entry that is not yet due, so an unsorted list would hold back
        // earlier entries behind a later one. Script lines may stand in any order, and a click or
        // drag adds frames beyond its own line's.
        actions.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        shots.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        this.actions = actions;
        this.shots = shots;
    }

    public IReadOnlyList<ScriptAction> Actions => actions;
    /// <summary>The frames to save as pictures, with their files, in frame order.</summary>
    public IReadOnlyList<(int Frame, string Path)> Shots => shots;
    /// <summary>
    /// The sort puts the latest action last. For a script ending in a click at frame 30 this is 31,
    /// because the release counts too.
    /// </summary>
    public int LastFrame => actions.Count == 0 ? 0 : actions[^1].Frame;

    public static InputScript Load(string path) => Parse(File.ReadAllText(path), path);

    /// <summary>Parses a script; a bad line throws <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(string text, string source = "script")
    {
        var list = new List<ScriptAction>();
        var shots = new List<(int, string)>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = IndexOfCommentStart(line);
            if (hash >= 0) line = line[..hash];
            // Also removes the carriage return that splitting on '\n' leaves behind in a file with
            // Windows line endings.
            line = line.Trim();
            if (line.Length == 0) continue;
            try
            {
                ParseLine(line, list, shots);
            }
            catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException or OverflowException)
            {
                // The helpers throw without knowing where they are; the source and the line
                // number, counted from 1, are added here, and the first bad line ends the parse.
                throw new FormatException($"{source}:{n + 1}: {e.Message} in \"{line}\"", e);
            }
        }
        return new InputScript(list, shots);
    }

    /// <summary>Queues every action due at <paramref name="frame"/>, converting points to the engine's bottom-left origin.</summary>
    public void Feed(int frame, InputQueue queue, int screenHeight, Action<string>? shot = null)
    {
        while (nextShot < shots.Count && shots[nextShot].Frame <= frame) shot?.Invoke(shots[nextShot++].Path);
        // "Up to this frame" rather than "equal to it", so actions whose frame was skipped are
        // still queued at the next call.
        while (next < actions.Count && actions[next].Frame <= frame)
        {
            var a = actions[next++];
            // Flips y only: with a height of 720, a script point at y 200 becomes 520.
            var p = new Vector2(a.Point.X, screenHeight - a.Point.Y);
            switch (a.Kind)
            {
                case InputEventKind.PointerMove: queue.PointerMove(p); break;
                case InputEventKind.ButtonDown: queue.PointerDown(p); break;
                case InputEventKind.ButtonUp: queue.PointerUp(p); break;
                case InputEventKind.KeyDown: queue.KeyDown(a.Key); break;
                case InputEventKind.KeyUp: queue.KeyUp(a.Key); break;
                case InputEventKind.Text: queue.Text(a.Text ?? ""); break;
            }
        }
    }

    /// <summary>
    /// Token 0 is the time, token 1 the command, and operands start at token 2. The command's case
    /// does not matter, but error messages quote it as written.
    /// </summary>
    private static void ParseLine(string line, List<ScriptAction> list, List<(int, string)> shots)
    {
        var parts = Tokenize(line);
        if (parts.Count < 2) throw new FormatException("expected a frame and a command");
        int frame = ParseFrame(parts[0]);
        string verb = parts[1].ToLowerInvariant();
        string Arg(int i, string what) => i < parts.Count ? parts[i] : throw new FormatException($"'{parts[1]}' is missing {what}");
        Vector2 P(int i) => new(ParseFloat(Arg(i, "an x coordinate")), ParseFloat(Arg(i + 1, "a y coordinate")));
        KeyCode K() => ParseKey(Arg(2, "a key name"));
        switch (verb)
        {
            case "move": list.Add(new(frame, InputEventKind.PointerMove, P(2), KeyCode.None, null)); break;
            case "down": list.Add(new(frame, InputEventKind.ButtonDown, P(2), KeyCode.None, null)); break;
            case "up": list.Add(new(frame, InputEventKind.ButtonUp, P(2), KeyCode.None, null)); break;
            case "click":
                list.Add(new(frame, InputEventKind.ButtonDown, P(2), KeyCode.None, null));
                // The release goes one frame later so that press and release are due in separate
                // frames.
                list.Add(new(frame + 1, InputEventKind.ButtonUp, P(2), KeyCode.None, null));
                break;
            case "drag":
            {
                var from = P(2);
                var to = P(4);
                // The step count is optional, with 10 as the default.
                int steps = parts.Count > 6 ? ParseSteps(parts[6]) : 10;
                if (steps < 1) throw new FormatException("a drag needs at least one step");
                list.Add(new(frame, InputEventKind.ButtonDown, from, KeyCode.None, null));
                // With "40 drag 100 100 300 100 15" the press is at frame 40, the moves at 41 to
                // 55 and the release at 56. The third move is at x 140, a fifth of the way;
                // starting at 1 skips a move to the point already pressed, and the last move
                // reaches the end point before the release.
                for (int i = 1; i <= steps; i++)
                    list.Add(new(frame + i, InputEventKind.PointerMove, Vector2.Lerp(from, to, i / (float)steps), KeyCode.None, null));
                list.Add(new(frame + steps + 1, InputEventKind.ButtonUp, to, KeyCode.None, null));
                break;
            }
            case "key":
                list.Add(new(frame, InputEventKind.KeyDown, default, K(), null));
                list.Add(new(frame + 1, InputEventKind.KeyUp, default, K(), null));
                break;
            case "keydown": list.Add(new(frame, InputEventKind.KeyDown, default, K(), null)); break;
            case "keyup": list.Add(new(frame, InputEventKind.KeyUp, default, K(), null)); break;
            // Takes a single token, so text containing spaces must be quoted.
            case "text": list.Add(new(frame, InputEventKind.Text, default, KeyCode.None, Arg(2, "the text to type"))); break;
            case "shot": shots.Add((frame, Arg(2, "a file name"))); break;
            default: throw new FormatException($"unknown command '{parts[1]}'");
        }
    }

    /// <summary>
    /// A leading sign is accepted so that "-3" reaches the caller's check and is reported as too
    /// few steps, not as a malformed number.
    /// </summary>
    private static int ParseSteps(string s)
        => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int steps) ? steps : throw new FormatException($"'{s}' is not a whole number of steps");

    /// <summary>
    /// Reads "1.5s" as 1.5 * 60 = frame 90, rounded to the nearest frame, and "90" as frame 90. The
    /// plain form allows digits only, so a sign is refused; a number too large for an int throws an
    /// OverflowException, which Parse reports like other bad input.
    /// </summary>
    private static int ParseFrame(string token)
    {
        if (token.EndsWith('s'))
        {
            float seconds = ParseFloat(token[..^1]);
            if (seconds < 0) throw new FormatException("a time cannot be negative");
            return (int)MathF.Round(seconds * FramesPerSecond);
        }
        int frame = int.Parse(token, NumberStyles.None, CultureInfo.InvariantCulture);
        return frame;
    }

    /// <summary>
    /// The invariant culture keeps "1.5" the same on machines that write a decimal comma. Infinity
    /// and NaN parse as floats, so they are refused separately.
    /// </summary>
    private static float ParseFloat(string s)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new FormatException($"'{s}' is not a number");
        return v;
    }

    private static KeyCode ParseKey(string s)
    {
        // Enum.TryParse would take a bare "5" as the enum's numeric value; the prefix makes it the
        // name Alpha5.
        if (s.Length == 1 && char.IsAsciiDigit(s[0])) s = "Alpha" + s;
        // None and Count are names in the enum but are not accepted as keys.
        if (Enum.TryParse<KeyCode>(s, ignoreCase: true, out var key) && key is not KeyCode.None and not KeyCode.Count) return key;
        throw new FormatException($"unknown key '{s}'");
    }

    /// <summary>
    /// Returns the index of the first '#' outside double quotes, or -1, so text "Room #4" keeps its
    /// number sign.
    /// </summary>
    private static int IndexOfCommentStart(string line)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return i;
        }
        return -1;
    }

    /// <summary>
    /// Splits on white space, keeping a quoted stretch as one token without its quotes: 60 text
    /// "Hunter 1" gives three tokens. An empty pair of quotes gives an empty token, and a quote
    /// inside a word is an ordinary character.
    /// </summary>
    private static List<string> Tokenize(string line)
    {
        var result = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i])) { i++; continue; }
            if (line[i] == '"')
            {
                int end = line.IndexOf('"', i + 1);
                if (end < 0) throw new FormatException("unclosed quote");
                result.Add(line.Substring(i + 1, end - i - 1));
                i = end + 1;
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            result.Add(line[start..i]);
        }
        return result;
    }
}
