using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>Tokens and secrets kept encrypted at rest: one AES-GCM sealed file, keyed from a random per-install secret.</summary>
/// <remarks>
/// The install secret sits beside the store in a file only the user may read; the key is derived from it, so neither the
/// store file nor a copied settings file alone gives away a token.
/// The login secret in here is the player's account, so nothing is ever thrown away: the install secret is kept twice,
/// every write keeps the previous store beside the new one, and a file that does not open is read from its copy. Only
/// when no copy opens does the store start empty (and a new account follow), said loudly, with the unreadable files
/// moved aside rather than overwritten.
/// </remarks>
public sealed class ProtectedStore
{
    public const string FolderName = "secure";

    /// <summary>Ending of the copy kept beside each file: the previous store, the same install secret.</summary>
    public const string CopySuffix = ".bak";

    /// <summary>Ending of a file that did not open, kept for a look by hand.</summary>
    public const string DamagedSuffix = ".damaged";

    private const string storeFile = "store.bin";
    private const string secretFile = "install.secret";
    private const string logTag = "Secure";
    private const byte formatVersion = 1;
    private const int secretBytes = 32;
    private const int nonceBytes = 12;
    private const int tagBytes = 16;
    private static readonly byte[] keyInfo = Encoding.UTF8.GetBytes("twinsight protected store v1");

    private readonly string folder;
    private Dictionary<string, string>? values;
    private byte[]? secret;

    public ProtectedStore(string dataFolder) => folder = Path.Combine(dataFolder, FolderName);

    public string StorePath => Path.Combine(folder, storeFile);

    private string SecretPath => Path.Combine(folder, secretFile);

    /// <summary>The value under the key, "" when never stored.</summary>
    public string Get(string key) => Values.TryGetValue(key, out var v) ? v : "";

    public bool Has(string key) => Values.ContainsKey(key);

    /// <summary>Stores the value and seals the file at once; a failed write is reported and the value kept for this run.</summary>
    public void Set(string key, string value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value ?? "";
        Save();
    }

    public void Delete(string key)
    {
        if (Values.Remove(key)) Save();
    }

    private Dictionary<string, string> Values => values ??= Read();

    private static Dictionary<string, string> Empty() => new(StringComparer.Ordinal);

    // Every pairing of a store file with an install secret is tried, the newest store and the first secret first.
    private Dictionary<string, string> Read()
    {
        var stores = new[] { StorePath, StorePath + CopySuffix }.Where(File.Exists).ToArray();
        var secrets = SecretCandidates();
        if (stores.Length == 0)
        {
            secret = secrets.FirstOrDefault();
            return Empty();
        }
        foreach (var store in stores)
        {
            foreach (var candidate in secrets)
            {
                if (TryOpen(store, candidate) is not { } opened) continue;
                secret = candidate;
                Mend(store, opened);
                return opened;
            }
        }
        GiveUp();
        return Empty();
    }

    private List<byte[]> SecretCandidates()
    {
        var found = new List<byte[]>();
        foreach (var path in new[] { SecretPath, SecretPath + CopySuffix })
        {
            try
            {
                if (!File.Exists(path) || new FileInfo(path).Length != secretBytes) continue;
                var bytes = File.ReadAllBytes(path);
                if (!found.Any(f => f.AsSpan().SequenceEqual(bytes))) found.Add(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Runtime.Log.E(logTag, $"the install secret {path} could not be read: {e.Message}");
            }
        }
        return found;
    }

    private Dictionary<string, string>? TryOpen(string path, byte[] candidate)
    {
        try
        {
            var sealedBytes = File.ReadAllBytes(path);
            if (sealedBytes.Length < 1 + nonceBytes + tagBytes || sealedBytes[0] != formatVersion) return null;
            var nonce = sealedBytes.AsSpan(1, nonceBytes);
            var tag = sealedBytes.AsSpan(1 + nonceBytes, tagBytes);
            var cipher = sealedBytes.AsSpan(1 + nonceBytes + tagBytes);
            var plain = new byte[cipher.Length];
            using (var aes = new AesGcm(KeyFrom(candidate), tagBytes)) aes.Decrypt(nonce, cipher, tag, plain);
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(plain);
            CryptographicOperations.ZeroMemory(plain);
            return read is null ? null : new Dictionary<string, string>(read, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is CryptographicException or JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // After a read from a copy, the damaged file is moved aside and written anew from what was read; a copy that an older
    // build never made is made now.
    private void Mend(string openedStore, Dictionary<string, string> opened)
    {
        try
        {
            if (!ReadsAs(SecretPath, secret!))
            {
                var kept = MoveAside(SecretPath);
                Runtime.Log.E(logTag, "the install secret was damaged and its copy is used" + KeptNote(kept));
                WriteSecretFile(SecretPath, secret!);
            }
            if (!ReadsAs(SecretPath + CopySuffix, secret!)) WriteSecretFile(SecretPath + CopySuffix, secret!);

            if (openedStore != StorePath)
            {
                var kept = MoveAside(StorePath);
                Runtime.Log.E(logTag, "the protected store was damaged and its kept copy is read" + KeptNote(kept));
                WriteStore(opened);
            }
            else if (!File.Exists(StorePath + CopySuffix))
            {
                File.Copy(StorePath, StorePath + CopySuffix);
                Restrict(StorePath + CopySuffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.E(logTag, "【保存文件到本地失败】the protected store could not be mended: " + e.Message);
        }
    }

    private void GiveUp()
    {
        var kept = new List<string>();
        try
        {
            foreach (var path in new[] { StorePath, StorePath + CopySuffix, SecretPath, SecretPath + CopySuffix })
                if (MoveAside(path) is { } moved) kept.Add(Path.GetFileName(moved));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept.Add("(moving them aside failed: " + e.Message + ")");
        }
        secret = null;
        Runtime.Log.E(logTag, $"the protected store in {folder} could not be opened, nor its kept copy: this device's sign-in is lost " +
            $"and a new account will be made. The unreadable files are kept in that folder as {string.Join(", ", kept)}.");
    }

    private void Save()
    {
        try
        {
            WriteStore(Values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Runtime.Log.E(logTag, "【保存文件到本地失败】" + e.Message);
        }
    }

    // The install secret reaches the disk before any store sealed with it. The sealed store goes to a temporary file that
    // then replaces the store, the replaced one staying as the copy; the very first store is copied at once, so there are
    // always two.
    private void WriteStore(Dictionary<string, string> toWrite)
    {
        Directory.CreateDirectory(folder);
        secret ??= RandomNumberGenerator.GetBytes(secretBytes);
        if (!ReadsAs(SecretPath, secret)) WriteSecretFile(SecretPath, secret);
        if (!ReadsAs(SecretPath + CopySuffix, secret)) WriteSecretFile(SecretPath + CopySuffix, secret);

        var plain = JsonSerializer.SerializeToUtf8Bytes(toWrite);
        var output = new byte[1 + nonceBytes + tagBytes + plain.Length];
        output[0] = formatVersion;
        var nonce = output.AsSpan(1, nonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(KeyFrom(secret), tagBytes))
            aes.Encrypt(nonce, plain, output.AsSpan(1 + nonceBytes + tagBytes), output.AsSpan(1 + nonceBytes, tagBytes));
        CryptographicOperations.ZeroMemory(plain);

        var temp = WriteTemp(StorePath, output);
        if (File.Exists(StorePath)) File.Replace(temp, StorePath, StorePath + CopySuffix, ignoreMetadataErrors: true);
        else File.Move(temp, StorePath);
        if (!File.Exists(StorePath + CopySuffix))
        {
            File.Copy(StorePath, StorePath + CopySuffix);
            Restrict(StorePath + CopySuffix);
        }
    }

    private static void WriteSecretFile(string path, byte[] bytes) => File.Move(WriteTemp(path, bytes), path, overwrite: true);

    private static string WriteTemp(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        Restrict(temp);
        return temp;
    }

    private static bool ReadsAs(string path, byte[] expected)
    {
        try
        {
            return File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(expected);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string? MoveAside(string path)
    {
        if (!File.Exists(path)) return null;
        var target = path + DamagedSuffix;
        for (var n = 2; File.Exists(target); n++) target = path + DamagedSuffix + n;
        File.Move(path, target);
        return target;
    }

    private static string KeptNote(string? kept) => kept is null ? "" : " (the damaged file is kept as " + Path.GetFileName(kept) + ")";

    private static byte[] KeyFrom(byte[] installSecret) =>
        HKDF.DeriveKey(HashAlgorithmName.SHA256, installSecret, 32, salt: [], info: keyInfo);

    private static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
