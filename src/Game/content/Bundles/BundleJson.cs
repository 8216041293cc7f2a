using System.Text.Json.Serialization;

namespace Twinsight.Game.Content.Bundles;

/// <summary>Generated readers of the bundle's data record and of the shipped-picture list.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(PictureAssetData))]
[JsonSerializable(typeof(StreamingLevelFiles))]
internal sealed partial class BundleJson : JsonSerializerContext
{
}
