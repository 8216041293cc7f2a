using System.Text;
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables;

namespace Twinsight.Fuzz;

/// <summary>The tab-separated tables: a table registers whatever its text is, and a cell read answers a value or a
/// <see cref="TableFormatException"/>.</summary>
public sealed class TableTarget : IFuzzTarget
{
    private const string table = "FuzzTable";

    public string Name => "table";

    public void Run(byte[] input)
    {
        TableReader.Forget(table);
        TableReader.LoadResouceTableByContent(Encoding.UTF8.GetString(input), table);
        var rows = TableReader.GetTableTotleRowNum(table);
        var header = Encoding.UTF8.GetString(input).Replace("\r", "", StringComparison.Ordinal).Split('\n')[0].Split('\t');
        for (var row = -1; row <= Math.Min(rows, 200); row++)
        {
            foreach (var column in header.Take(40).Append("NoSuchColumn"))
            {
                _ = TableReader.GetStringFromTable(table, row, column);
                try { _ = TableReader.GetIntFromTable(table, row, column); }
                catch (TableFormatException) { }
                try { _ = TableReader.GetSingleFromTable(table, row, column); }
                catch (TableFormatException) { }
            }
            _ = TableReader.FileLineOf(table, row);
        }
        TableReader.Forget(table);
    }

    public void Dispose() => TableReader.Forget(table);
}

/// <summary>Picture bundles: the container reader refuses what it cannot read with a result, never an exception, and an
/// opened bundle reads into a picture (its data text may be refused, which is logged).</summary>
public sealed class BundleTarget : IFuzzTarget
{
    private readonly EngineHost host = EngineHost.CreateHeadless(new EngineHostOptions { PersistentDataPath = Directory.CreateTempSubdirectory("twinsight-fuzz-").FullName });

    public string Name => "bundle";

    public void Run(byte[] input)
    {
        var result = BundleReader.Read(input, host.Bundles.Limits);
        if (!result.Ok)
        {
            if (string.IsNullOrEmpty(result.Error)) throw new FuzzFault("a refused bundle names no reason");
            return;
        }
        var bundle = AssetBundle.LoadFromMemory(input) ?? throw new FuzzFault("a bundle the reader accepts does not open");
        try
        {
            var picture = PictureBundleReader.Read(bundle);
            _ = picture.IsValid && picture.Data!.DiffPos.Length >= 0;
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    public void Dispose()
    {
        var folder = host.Application.persistentDataPath;
        host.Dispose();
        Directory.Delete(folder, true);
    }
}

/// <summary>Record files: a file reads as its record or fails with one of the errors that mean damage, which the game
/// answers by reading the last good copy.</summary>
public sealed class RecordTarget : IFuzzTarget
{
    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("twinsight-fuzz-").FullName, "UserData_RELEASE.data");

    public string Name => "record";

    public void Run(byte[] input)
    {
        File.WriteAllBytes(file, input);
        Read(s => NrbfRecordReader.ReadRecord<UserData>(s));
        Read(s => NrbfRecordReader.ReadRecord<LocalSetting>(s));
        Read(NrbfRecordReader.ReadText);
        _ = RecordFile.IsIntact(file);
    }

    private void Read<T>(Func<Stream, T> decode)
    {
        try
        {
            using var stream = RecordFile.ReadVerified(file);
            _ = decode(stream);
        }
        catch (Exception e) when (RecordFile.IsDamage(e))
        {
        }
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(file)!, true);
}

/// <summary>The picture catalogue's chunk list and chunks: a list of entries or a <see cref="System.Text.Json.JsonException"/>.</summary>
public sealed class CatalogueTarget : IFuzzTarget
{
    public string Name => "catalogue";

    public void Run(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        try
        {
            var entries = CatalogueFiles.ParseChunk(text);
            _ = CatalogueFiles.Join([entries]);
            _ = CatalogueFiles.ToJson(entries);
        }
        catch (System.Text.Json.JsonException)
        {
        }
        try
        {
            _ = CatalogueFiles.ParseNames(text);
        }
        catch (System.Text.Json.JsonException)
        {
        }
    }

    public void Dispose() { }
}

/// <summary>Input scripts: a list of events or a <see cref="FormatException"/> naming the line.</summary>
public sealed class ScriptTarget : IFuzzTarget
{
    public string Name => "script";

    public void Run(byte[] input)
    {
        try
        {
            _ = InputScript.Parse(Encoding.UTF8.GetString(input), 960, name => name.EndsWith("View", StringComparison.Ordinal), new Dictionary<InputEvent, int>());
        }
        catch (FormatException)
        {
        }
    }

    public void Dispose() { }
}
