/*
 * Maps a corpus name to a new fuzz target that the caller must dispose; Names is kept by hand
 * beside the switch, so adding a target means changing both.
 */
namespace Twinsight.Fuzz;

/// <summary>Every target by its corpus name.</summary>
public static class FuzzTargets
{
    public static readonly string[] Names = ["table", "bundle", "record", "catalogue", "script", "backend"];

    public static IFuzzTarget Create(string name) => name switch
    {
        "table" => new TableTarget(),
        "bundle" => new BundleTarget(),
        "record" => new RecordTarget(),
        "catalogue" => new CatalogueTarget(),
        "script" => new ScriptTarget(),
        "backend" => new BackendTarget(),
        _ => throw new ArgumentException($"no fuzz target '{name}'; the targets are {string.Join(", ", Names)}"),
    };
}
