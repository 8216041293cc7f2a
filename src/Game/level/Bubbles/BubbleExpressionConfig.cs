using System.Text.Json;
using System.Text.Json.Serialization;

namespace Twinsight.Game.Level.Bubbles;

/// <summary>The emote catalogue: picture emotes and text emotes, read from the built-in file "Config/BubbleExpressionConfig".</summary>
public sealed class BubbleExpressionConfig
{
    private static readonly JsonSerializerOptions json = new() { Converters = { new JsonStringEnumConverter() } };

    public BubbleEmoji[] BubbleEmojiDatas { get; set; } = [];

    public BubbleText[] BubbleTextDatas { get; set; } = [];

    /// <summary>Reads a catalogue; none, with the reason, when the text is not one.</summary>
    public static BubbleExpressionConfig? Parse(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the file is missing or empty";
            return null;
        }
        try
        {
            var config = JsonSerializer.Deserialize<BubbleExpressionConfig>(text, json);
            if (config is null) error = "the file holds no catalogue";
            return config;
        }
        catch (JsonException e)
        {
            error = "not an emote catalogue: " + e.Message;
            return null;
        }
    }
}
