using System.Text.Json.Serialization;

namespace Twinsight.Game.Content.Catalogue;

/// <summary>Generated readers and writers of the catalogue files, so a chunk parses without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(List<AssetsData>))]
[JsonSerializable(typeof(List<string>))]
internal sealed partial class CatalogueJson : JsonSerializerContext
{
}
