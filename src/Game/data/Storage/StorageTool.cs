using Twinsight.Engine;

namespace Twinsight.Game.Data.Storage;

/// <summary>The one door to device-local storage: record and text files in the persistent folder, and the settings store.</summary>
public static class StorageTool
{
    /// <summary>The tag every record file and most settings keys carry.</summary>
    public const string FileTag = "_RELEASE";

    private static readonly object lockObj = new();

    public static string cfg_BasePath => Application.persistentDataPath;

    /// <summary>Writes the record's file; the previous file stays whole until the new one is complete. Never throws.</summary>
    public static void SaveClassToLocal<T>(T record) where T : class =>
        Save(RecordTypes.NameOf(record.GetType()), s => NrbfRecordWriter.WriteRecord(s, record));

    /// <summary>Reads the record file named after the variable's record into it; false and the variable unchanged when missing or unreadable.</summary>
    public static bool LoadClassFromLocal<T>(ref T record) where T : class
    {
        var path = PathOf(RecordTypes.NameOf(record?.GetType() ?? typeof(T)));
        if (!File.Exists(path)) return false;
        Debug.Log("【StorageTool】" + path);
        try
        {
            using var stream = File.OpenRead(path);
            record = NrbfRecordReader.ReadRecord<T>(stream);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("【本地读取数据异常】:" + e.Message);
            return false;
        }
    }

    public static void ClearLocalData<T>()
    {
        var path = PathOf(RecordTypes.NameOf(typeof(T)));
        if (File.Exists(path)) File.Delete(path);
    }

    public static bool ContianClassFromLocal(string name) => File.Exists(PathOf(name));

    /// <summary>Writes the text under the name, atomically like a record. Never throws.</summary>
    public static void SaveFileToLocal(string name, string text) => Save(name, s => NrbfRecordWriter.WriteText(s, text));

    public static bool LoadFileFromLocal(string name, out string text)
    {
        text = "";
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            Debug.Log("【StorageTool】文件不存在:" + path);
            return false;
        }
        Debug.Log("【StorageTool】" + path);
        try
        {
            using var stream = File.OpenRead(path);
            text = NrbfRecordReader.ReadText(stream);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("【本地读取数据异常】:" + e.Message);
            return false;
        }
    }

    public static void DeleteLocal(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path)) return;
        File.Delete(path);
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

    // The new content goes to a temporary file first and then replaces the old one, so a crash or a full disk
    // in the middle of a save leaves the previous record in place instead of a truncated file.
    private static void Save(string name, Action<Stream> write)
    {
        var path = PathOf(name);
        var temp = path + ".tmp";
        lock (lockObj)
        {
            try
            {
                Directory.CreateDirectory(cfg_BasePath);
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    write(stream);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
            }
            catch (Exception e)
            {
                Debug.LogError("【保存文件到本地失败】" + e.Message);
                try { if (File.Exists(temp)) File.Delete(temp); }
                catch (IOException) { }
            }
        }
    }
}
