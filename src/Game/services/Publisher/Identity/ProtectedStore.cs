using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>Tokens and secrets kept encrypted at rest: one AES-GCM sealed file, keyed from a random per-install secret.</summary>
/// <remarks>The install secret sits beside the store in a file only the user may read; the key is derived from it, so
/// neither the store file nor a copied settings file alone gives away a token. A damaged or tampered store reads
/// as empty (a new login follows), never as garbage.</remarks>
public sealed class ProtectedStore
{
    public const string FolderName = "secure";
    private const string storeFile = "store.bin";
    private const string secretFile = "install.secret";
    private const byte formatVersion = 1;
    private const int nonceBytes = 12;
    private const int tagBytes = 16;
    private static readonly byte[] keyInfo = Encoding.UTF8.GetBytes("twinsight protected store v1");

    private readonly string folder;
    private Dictionary<string, string>? values;

    public ProtectedStore(string dataFolder) => folder = Path.Combine(dataFolder, FolderName);

    public string StorePath => Path.Combine(folder, storeFile);

    /// <summary>The value under the key, "" when never stored.</summary>
    public string Get(string key) => Values.TryGetValue(key, out var v) ? v : "";

    public bool Has(string key) => Values.ContainsKey(key);

    /// <summary>Stores the value and seals the file at once.</summary>
    public void Set(string key, string value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value ?? "";
        Write();
    }

    public void Delete(string key)
    {
        if (Values.Remove(key)) Write();
    }

    private Dictionary<string, string> Values => values ??= Read();

    private Dictionary<string, string> Read()
    {
        if (!File.Exists(StorePath)) return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var sealedBytes = File.ReadAllBytes(StorePath);
            if (sealedBytes.Length < 1 + nonceBytes + tagBytes || sealedBytes[0] != formatVersion)
                throw new CryptographicException("unknown store format");
            var nonce = sealedBytes.AsSpan(1, nonceBytes);
            var tag = sealedBytes.AsSpan(1 + nonceBytes, tagBytes);
            var cipher = sealedBytes.AsSpan(1 + nonceBytes + tagBytes);
            var plain = new byte[cipher.Length];
            using (var aes = new AesGcm(Key(), tagBytes)) aes.Decrypt(nonce, cipher, tag, plain);
            return JsonSerializer.Deserialize<Dictionary<string, string>>(plain) ?? new Dictionary<string, string>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is CryptographicException or JsonException or IOException)
        {
            Runtime.Log.E("Secure", "the protected store could not be opened and starts empty (" + e.GetType().Name + ")");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private void Write()
    {
        Directory.CreateDirectory(folder);
        var plain = JsonSerializer.SerializeToUtf8Bytes(Values);
        var output = new byte[1 + nonceBytes + tagBytes + plain.Length];
        output[0] = formatVersion;
        var nonce = output.AsSpan(1, nonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(Key(), tagBytes))
            aes.Encrypt(nonce, plain, output.AsSpan(1 + nonceBytes + tagBytes), output.AsSpan(1 + nonceBytes, tagBytes));
        CryptographicOperations.ZeroMemory(plain);
        var temp = StorePath + ".tmp";
        File.WriteAllBytes(temp, output);
        Restrict(temp);
        File.Move(temp, StorePath, overwrite: true);
    }

    private byte[] Key()
    {
        var path = Path.Combine(folder, secretFile);
        byte[] secret;
        if (File.Exists(path) && new FileInfo(path).Length == 32) secret = File.ReadAllBytes(path);
        else
        {
            Directory.CreateDirectory(folder);
            secret = RandomNumberGenerator.GetBytes(32);
            File.WriteAllBytes(path, secret);
            Restrict(path);
        }
        return HKDF.DeriveKey(HashAlgorithmName.SHA256, secret, 32, salt: [], info: keyInfo);
    }

    private static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
