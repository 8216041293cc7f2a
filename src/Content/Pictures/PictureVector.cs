using System.Text.Json.Serialization;

namespace Twinsight.Content.Pictures;

/// <summary>A point or size of the picture data record, written as {"x": .., "y": ..}.</summary>
public sealed record PictureVector([property: JsonPropertyName("x")] float X, [property: JsonPropertyName("y")] float Y);
