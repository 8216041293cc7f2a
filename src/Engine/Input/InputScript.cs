using System.Globalization;
using System.Text.Json;

namespace Twinsight.Engine;

/// <summary>Reads input scripts: timed pointer and key events, one JSON object per line.</summary>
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
/// </code>
/// <para>
/// <c>t</c> is seconds of real time since the script started (the first frame that sees it). <c>x</c> and <c>y</c>
/// are window pixels with the origin top-left, as screenshots show them; they are turned into the engine's
/// bottom-left screen pixels with the window height given to the reader. Events keep file order within one time.
/// </para>
/// </remarks>
public static class InputScript
{
    /// <summary>Reads a script file.</summary>
    /// <exception cref="FormatException">A line is not a valid event; the message names the line.</exception>
    public static List<InputEvent> Load(string path, float windowHeight) => Parse(File.ReadAllText(path), windowHeight);

    /// <summary>Reads script text; the events come back ordered by time, each <see cref="InputEvent.Time"/> relative to the start.</summary>
    /// <exception cref="FormatException">A line is not a valid event; the message names the line.</exception>
    public static List<InputEvent> Parse(string text, float windowHeight)
    {
        var events = new List<InputEvent>();
        var lineNumber = 0;
        using var reader = new StringReader(text);
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            lineNumber++;
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#') || trimmed.StartsWith("//", StringComparison.Ordinal)) continue;
            try
            {
                events.AddRange(ParseLine(trimmed, windowHeight));
            }
            catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
            {
                throw new FormatException($"Input script line {lineNumber}: {e.Message}", e);
            }
        }
        // Stable: events at the same time keep the order the file gives them.
        return events.OrderBy(e => e.Time).ToList();
    }

    private static IEnumerable<InputEvent> ParseLine(string line, float windowHeight)
    {
        using var doc = JsonDocument.Parse(line);
        var o = doc.RootElement;
        if (o.ValueKind != JsonValueKind.Object) throw new FormatException("an event must be a JSON object");
        var t = Number(o, "t");
        if (t < 0 || double.IsNaN(t)) throw new FormatException("\"t\" must be zero or more seconds");
        var type = Text(o, "type");
        var id = o.TryGetProperty("id", out var idValue) ? idValue.GetInt32() : 0;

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

    private static Vector2 Point(JsonElement o, float windowHeight) =>
        new((float)Number(o, "x"), windowHeight - (float)Number(o, "y"));

    private static KeyCode Key(JsonElement o)
    {
        var value = o.GetProperty("key");
        if (value.ValueKind == JsonValueKind.Number) return (KeyCode)value.GetInt32();
        var name = value.GetString() ?? string.Empty;
        if (Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && !int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return key;
        throw new FormatException($"unknown key \"{name}\"");
    }

    private static double Number(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) throw new FormatException($"\"{name}\" is missing");
        if (v.ValueKind != JsonValueKind.Number) throw new FormatException($"\"{name}\" must be a number");
        return v.GetDouble();
    }

    private static string Text(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) throw new FormatException($"\"{name}\" is missing");
        if (v.ValueKind != JsonValueKind.String) throw new FormatException($"\"{name}\" must be a string");
        return v.GetString()!;
    }
}
