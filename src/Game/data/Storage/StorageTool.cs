using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Data.Storage;

/// <summary>The one door to device-local storage: record and text files in the persistent folder, and the settings store.</summary>
public static class StorageTool
{
    /// <summary>The tag every record file and most settings keys carry.</summary>
    public const string FileTag = "_RELEASE";

    public static string cfg_BasePath => Application.persistentDataPath;

    /// <summary>The worker that writes the record files, in order, off the frame.</summary>
    public static RecordWriter Writer { get; } = new();

    /// <summary>Writes the record's file: encoded now, written by the worker; the previous file stays whole until the new
    /// one is complete and is then kept as the last good copy. Never throws; answers the write (none when the record
    /// could not be encoded, which is logged).</summary>
    public static RecordWrite? SaveClassToLocal<T>(T record) where T : class =>
        Save(RecordTypes.NameOf(record.GetType()), s => NrbfRecordWriter.WriteRecord(s, record));

    /// <summary>Waits until every save handed to the worker so far reached the disk or failed.</summary>
    public static void Flush() => Writer.Flush();

    /// <summary>Reads the record file named after the variable's record into it; false and the variable unchanged when missing or unreadable.</summary>
    /// <remarks>A damaged file is reported and its last good copy read in its place.</remarks>
    public static bool LoadClassFromLocal<T>(ref T record) where T : class
    {
        var name = RecordTypes.NameOf(record?.GetType() ?? typeof(T));
        var path = PathOf(name);
        Flush();
        if (!RecordFile.Exists(path)) return false;
        Debug.Log("【StorageTool】" + path);
        return Read(name, NrbfRecordReader.ReadRecord<T>, ref record!);
    }

    public static void ClearLocalData<T>()
    {
        Flush();
        RecordFile.Delete(PathOf(RecordTypes.NameOf(typeof(T))));
    }

    public static bool ContianClassFromLocal(string name)
    {
        Flush();
        return RecordFile.Exists(PathOf(name));
    }

    /// <summary>Writes the text under the name, atomically like a record, on the worker. Never throws.</summary>
    public static RecordWrite? SaveFileToLocal(string name, string text) => Save(name, s => NrbfRecordWriter.WriteText(s, text));

    public static bool LoadFileFromLocal(string name, out string text)
    {
        text = "";
        Flush();
        var path = PathOf(name);
        if (!RecordFile.Exists(path))
        {
            Debug.Log("【StorageTool】文件不存在:" + path);
            return false;
        }
        Debug.Log("【StorageTool】" + path);
        return Read(name, NrbfRecordReader.ReadText, ref text);
    }

    public static void DeleteLocal(string name)
    {
        var path = PathOf(name);
        Flush();
        if (!RecordFile.Exists(path)) return;
        RecordFile.Delete(path);
        Debug.LogError("删除文件成功>>>>>>" + name);
    }

    public static void SetInt(string? key, int value)
    {
        if (string.IsNullOrEmpty(key)) return;
        PlayerPrefs.SetInt(key + FileTag, value);
    }

    public static int GetInt(string? key) => string.IsNullOrEmpty(key) ? 0 : PlayerPrefs.GetInt(key + FileTag);

    public static void GetInt(string? key, out int value) => value = GetInt(key);

    public static void SetString(string? key, string value, bool hasTag)
    {
        if (string.IsNullOrEmpty(key)) return;
        PlayerPrefs.SetString(hasTag ? key + FileTag : key, value);
    }

    public static string GetString(string? key, bool hasTag, string defaultValue) =>
        string.IsNullOrEmpty(key) ? "" : PlayerPrefs.GetString(hasTag ? key + FileTag : key, defaultValue);

    internal static string PathOf(string name) => Path.Combine(cfg_BasePath, name + FileTag + ".data");

    // Saves never throw: the content is encoded on the caller's thread, so the record may change again at once, and a
    // full or read-only disk is reported by the worker while the file on the disk stays as it was.
    private static RecordWrite? Save(string name, Action<Stream> write)
    {
        GameStatics.Track(Reset);
        byte[] content;
        try
        {
            using var body = new MemoryStream();
            write(body);
            content = body.ToArray();
        }
        catch (Exception e)
        {
            Debug.LogError("【保存文件到本地失败】" + e.Message);
            return null;
        }
        return Writer.Enqueue(PathOf(name), content);
    }

    // A world that ends writes what it saved before the next one starts.
    private static void Reset() => Writer.Reset();

    // The caller's value changes only with a whole read: of the file, or else of its last good copy, which then takes
    // the damaged file's place (the damaged one is kept beside it).
    private static bool Read<T>(string name, Func<Stream, T> decode, ref T value)
    {
        var path = PathOf(name);
        if (TryDecode(path, decode, out var read, out var problem))
        {
            value = read;
            return true;
        }
        Debug.LogError("【本地读取数据异常】:" + problem);
        string? keptAs;
        try
        {
            if (!RecordFile.RestoreLastGood(path, out keptAs) || !TryDecode(path, decode, out read, out problem))
            {
                Debug.LogError($"【StorageTool】{name}: no copy of it reads" + (keptAs is null ? "" : "; the damaged file is kept as " + keptAs));
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"【StorageTool】{name}: its last good copy could not be put back: {e.Message}");
            return false;
        }
        Debug.LogError($"【StorageTool】{name} was damaged and its last good copy is loaded; the damaged file is kept as {keptAs}");
        value = read;
        return true;
    }

    private static bool TryDecode<T>(string path, Func<Stream, T> decode, out T value, out string? problem)
    {
        try
        {
            using var stream = RecordFile.ReadVerified(path);
            value = decode(stream);
            problem = null;
            return true;
        }
        catch (Exception e)
        {
            value = default!;
            problem = e.Message;
            return false;
        }
    }
}
