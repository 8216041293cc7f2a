using System.Globalization;
using System.Text.Json;

namespace Twinsight.Engine;

/// <summary>Reads input scripts: timed pointer and key events and script commands, one JSON object per line.</summary>
/// <remarks>
/// <para>Each line is one event; blank lines and lines starting with <c>#</c> or <c>//</c> are skipped:</para>
/// <code>
/// {"t":0.5,"type":"down","x":270,"y":480}          press pointer 0 (the mouse) at a window pixel
/// {"t":0.6,"type":"move","x":300,"y":480}          move it (a mouse move without a press only hovers)
/// {"t":0.7,"type":"up","x":300,"y":480}            release it
/// {"t":0.8,"type":"down","id":1,"x":100,"y":100}   "id" picks another finger (default 0)
/// {"t":1.0,"type":"key","key":"Escape"}            a key goes down (a KeyCode name, any case, or its number)
/// {"t":1.0,"type":"keyup","key":"Escape"}          ...and up; the same time is fine, the release waits a frame
/// {"t":1.2,"type":"wheel","x":270,"y":480,"delta":1}  wheel notches at a point, positive away from the player
/// {"t":1.5,"type":"text","text":"hello"}           characters typed
/// {"t":0.5,"click":"Bottom/Background/PlayBtn"}    press and release at the centre of an object (see below)
/// {"t":0.5,"click":"Gift/CloseBtn","optional":true}   ...and when there is none, skip the line instead of failing
/// {"t":0.5,"click":"Row/ClaimBtn","timeout":30}    ...waiting up to 30 s for the object to appear
/// {"t":0.3,"find":true}                            tap a target still to find (the game's IScriptTargets.FindPoint)
/// {"t":0.3,"miss":true}                            tap the play area off every target (IScriptTargets.MissPoint)
/// {"wait":"LevelEndView","timeout":60}             hold the script until that view is shown, at most 60 s
/// {"t":2,"shot":"shots/menu.png"}                 write a PNG of the window as it stands (none without a window)
/// {"t":1,"quit":true}                              end the run as a success
/// </code>
/// <para>
/// <c>t</c> is seconds of the run's clock (real time, or 1/60 s per frame in a headless run) since the end of the
/// last <c>wait</c> above the line, or since the script started (the first frame that sees it) while there is none.
/// Between two waits events play in time order and keep file order within one time; a wait waits for every line
/// above it and may carry a <c>t</c> of its own. <c>x</c> and <c>y</c> are window pixels with the origin top-left,
/// as screenshots show them; they are turned into the engine's bottom-left screen pixels with the window height
/// given to the reader.
/// </para>
/// <para>
/// A click taps the first active, visible object whose scene path (names from the root down, joined by "/")
/// ends with the given names, an instance's "(Clone)" suffix left out or not (<see cref="ScriptClickTarget"/>).
/// Its centre is taken through every transform that draws it, canvas scaling included, so a script works at any
/// window size. A click whose object is not there yet waits for it, holding the lines after it, up to its
/// <c>timeout</c> (default <see cref="ScriptClick.DefaultTimeoutSeconds"/> s; 0 for an optional one); with no such object
/// by then the script fails, unless the line says <c>"optional":true</c>, which skips it. A wait ends
/// once the game reports the view shown (its <see cref="IShownViews"/>: open now, or shown since the wait began),
/// or, without one, once an active scene object has that name; when <c>timeout</c> seconds pass first, the script
/// fails. Find and miss with nothing in play log a warning and do nothing. A failing script logs an error and
/// quits the run, which then ends with exit code 1; a quit line ends it with 0.
/// </para>
/// </remarks>
public static class InputScript
{
    /// <summary>The most a script file may hold; a script is a few hundred short lines, so anything near this is not one.</summary>
    public const int MaxScriptBytes = 4 * 1024 * 1024;

    /// <summary>The longest line a script may have.</summary>
    public const int MaxLineChars = 16 * 1024;

    /// <summary>Reads a script file.</summary>
    /// <exception cref="FormatException">A line is not a valid event; the message names the line.</exception>
    public static List<InputEvent> Load(string path, float windowHeight) => Parse(ReadScriptText(path), windowHeight);

    /// <summary>Reads a script file's text, refusing a folder, a missing file and anything larger than
    /// <see cref="MaxScriptBytes"/> (a device such as /dev/zero is read no further than that).</summary>
    /// <exception cref="FileNotFoundException">There is nothing at that path.</exception>
    /// <exception cref="FormatException">The path is a folder, or the file is too large.</exception>
    public static string ReadScriptText(string path)
    {
        if (Directory.Exists(path)) throw new FormatException($"Input script {path} is a folder, not a file");
        if (!File.Exists(path)) throw new FileNotFoundException($"Input script not found: {path}", path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(MaxScriptBytes + 1L, stream.CanSeek && stream.Length > 0 ? stream.Length + 1 : MaxScriptBytes + 1L)];
        var read = 0;
        for (int n; read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0;) read += n;
        if (read > MaxScriptBytes)
            throw new FormatException($"Input script {path} is larger than the {MaxScriptBytes / (1024 * 1024)} MiB a script may hold");
        var bom = read >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(buffer, bom, read - bom);
    }

    /// <summary>Reads a script file, checking each wait's name and noting the file line of every event.</summary>
    /// <param name="isKnownView">Whether a view of that name exists (a misspelt name fails here, not at its time-out); null takes any name.</param>
    /// <param name="lineOf">Filled with the file line of each event (by reference).</param>
    public static List<InputEvent> Load(string path, float windowHeight, Func<string, bool>? isKnownView, IDictionary<InputEvent, int>? lineOf) =>
        Parse(ReadScriptText(path), windowHeight, isKnownView, lineOf);

    /// <summary>Reads script text; the events come back in play order, each <see cref="InputEvent.Time"/> relative to the start or to the end of the wait before it.</summary>
    /// <exception cref="FormatException">A line is not a valid event; the message names the line.</exception>
    public static List<InputEvent> Parse(string text, float windowHeight) => Parse(text, windowHeight, null, null);

    /// <summary>Reads script text, checking each wait's name and noting the file line of every event.</summary>
    /// <exception cref="FormatException">A line is not a valid event, or waits for a view that does not exist; the message names the line.</exception>
    public static List<InputEvent> Parse(string text, float windowHeight, Func<string, bool>? isKnownView, IDictionary<InputEvent, int>? lineOf)
    {
        var events = new List<InputEvent>();
        var lineNumber = 0;
        using var reader = new StringReader(text);
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            lineNumber++;
            if (line.Length > MaxLineChars)
                throw new FormatException($"Input script line {lineNumber}: longer than the {MaxLineChars} characters a line may have");
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#') || trimmed.StartsWith("//", StringComparison.Ordinal)) continue;
            try
            {
                var parsed = ParseLine(trimmed, windowHeight).ToList();
                foreach (var e in parsed)
                {
                    if (e is ScriptWait wait && isKnownView is not null && !isKnownView(wait.Name))
                        throw new FormatException($"\"wait\" names \"{wait.Name}\", which is no page of the game");
                    if (lineOf is not null) lineOf[e] = lineNumber;
                }
                events.AddRange(parsed);
            }
            catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
            {
                throw new FormatException($"Input script line {lineNumber}: {e.Message}", e);
            }
        }
        return InTimeOrder(events);
    }

    /// <summary>Orders each stretch between waits by time; waits stay where they stand, and equal times keep the order given.</summary>
    internal static List<InputEvent> InTimeOrder(IEnumerable<InputEvent> events)
    {
        var ordered = new List<InputEvent>();
        var stretch = new List<InputEvent>();
        foreach (var e in events)
        {
            if (e is not ScriptWait)
            {
                stretch.Add(e);
                continue;
            }
            ordered.AddRange(stretch.OrderBy(x => x.Time));
            stretch.Clear();
            ordered.Add(e);
        }
        ordered.AddRange(stretch.OrderBy(x => x.Time));
        return ordered;
    }

    // The key that says what a line is; each line has exactly one of them.
    private static readonly string[] Kinds = ["type", "click", "find", "miss", "wait", "shot", "quit"];

    private static IEnumerable<InputEvent> ParseLine(string line, float windowHeight)
    {
        using var doc = JsonDocument.Parse(line);
        var o = doc.RootElement;
        if (o.ValueKind != JsonValueKind.Object) throw new FormatException("an event must be a JSON object");
        var kinds = Kinds.Where(k => o.TryGetProperty(k, out _)).ToList();
        if (kinds.Count == 0) throw new FormatException("a line needs one of \"type\", \"click\", \"find\", \"miss\", \"wait\", \"shot\" or \"quit\"");
        if (kinds.Count > 1) throw new FormatException($"a line is one event, not both \"{kinds[0]}\" and \"{kinds[1]}\"");

        switch (kinds[0])
        {
            case "wait":
                var timeout = Number(o, "timeout");
                if (!(timeout > 0)) throw new FormatException("\"timeout\" must be more than zero seconds");
                return [new ScriptWait(Name(o, "wait"), timeout, o.TryGetProperty("t", out _) ? Seconds(o) : 0)];
            case "click":
                var optional = Flag(o, "optional");
                var clickTimeout = o.TryGetProperty("timeout", out _) ? Number(o, "timeout") : optional ? 0 : ScriptClick.DefaultTimeoutSeconds;
                if (clickTimeout < 0) throw new FormatException("\"timeout\" must be zero or more seconds");
                return [new ScriptClick(Name(o, "click"), optional, Seconds(o), clickTimeout)];
            case "shot": return [new ScriptShot(Name(o, "shot"), Seconds(o))];
            case "find": return [new ScriptFind(SecondsOfTrue(o, "find"))];
            case "miss": return [new ScriptMiss(SecondsOfTrue(o, "miss"))];
            case "quit": return [new ScriptQuit(SecondsOfTrue(o, "quit"))];
        }

        var t = Seconds(o);
        var type = Text(o, "type");
        var id = o.TryGetProperty("id", out var idValue) ? Finger(idValue) : 0;
        switch (type)
        {
            case "down": return [new PointerDown(id, Point(o, windowHeight), t)];
            case "move": return [new PointerMove(id, Point(o, windowHeight), t)];
            case "up": return [new PointerUp(id, Point(o, windowHeight), t)];
            case "wheel": return [new WheelScroll(Point(o, windowHeight), (float)Number(o, "delta"), t)];
            case "key": return [new KeyDown(Key(o), t)];
            case "keyup": return [new KeyUp(Key(o), t)];
            case "text": return Text(o, "text").Select(c => (InputEvent)new TextTyped(c, t)).ToList();
            default: throw new FormatException($"unknown event type \"{type}\"");
        }
    }

    /// <summary>Most fingers a script may name ("id" 0 to 9).</summary>
    public const int MaxFingers = 10;

    private static double Seconds(JsonElement o)
    {
        var t = Number(o, "t");
        if (t < 0) throw new FormatException("\"t\" must be zero or more seconds");
        return t;
    }

    private static int Finger(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var id) && id is >= 0 and < MaxFingers) return id;
        throw new FormatException($"\"id\" must be a finger number from 0 to {MaxFingers - 1}, not {value.GetRawText()}");
    }

    private static string Name(JsonElement o, string name)
    {
        var value = Text(o, name);
        if (value.Trim('/').Trim().Length == 0) throw new FormatException($"\"{name}\" must name something");
        return value;
    }

    // find, miss and quit carry true; anything else is a mistake worth reporting, not a line to ignore.
    private static double SecondsOfTrue(JsonElement o, string name)
    {
        if (o.GetProperty(name).ValueKind != JsonValueKind.True) throw new FormatException($"\"{name}\" must be true");
        return Seconds(o);
    }

    private static bool Flag(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) return false;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{name}\" must be true or false"),
        };
    }

    private static Vector2 Point(JsonElement o, float windowHeight) =>
        new((float)Number(o, "x"), windowHeight - (float)Number(o, "y"));

    private static KeyCode Key(JsonElement o)
    {
        var value = o.GetProperty("key");
        if (value.ValueKind == JsonValueKind.Number)
            return value.TryGetInt32(out var code) ? (KeyCode)code : throw new FormatException($"unknown key {value.GetRawText()}");
        var name = value.GetString() ?? string.Empty;
        if (Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && !int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return key;
        throw new FormatException($"unknown key \"{name}\"");
    }

    private static double Number(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) throw new FormatException($"\"{name}\" is missing");
        if (v.ValueKind != JsonValueKind.Number) throw new FormatException($"\"{name}\" must be a number");
        // 1e400 reads as infinity: a number no clock ever reaches is a mistake, not a very long wait.
        var number = v.GetDouble();
        if (!double.IsFinite(number)) throw new FormatException($"\"{name}\" must be a finite number, not {v.GetRawText()}");
        return number;
    }

    private static string Text(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) throw new FormatException($"\"{name}\" is missing");
        if (v.ValueKind != JsonValueKind.String) throw new FormatException($"\"{name}\" must be a string");
        return v.GetString()!;
    }
}
