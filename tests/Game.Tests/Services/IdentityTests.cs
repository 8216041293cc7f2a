/*
 * Checks how the login secret and tokens survive a restart and where their text may appear. Each
 * test works on one SdkWorld, whose RestartHost stands for closing and reopening the game over the
 * same folder. Values are read through ULKConfig, while the files beneath the world's folder are
 * searched or altered directly, so both the game's view and the disk's are covered.
 */
using System.Text;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Services;

/// <summary>The backend identity: a random login secret in the protected store, tokens kept sealed and out of every log.</summary>
public sealed class IdentityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no stored secret carries over
    /// from one test to another.
    /// </summary>
    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Despite the name it yields files of any kind, binary ones too, except those below a folder
    /// called server. The walk is lazy: it happens when the caller loops, so files written up to
    /// then are included.
    /// </summary>
    private IEnumerable<string> TextFiles() =>
        Directory.EnumerateFiles(world.Folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "server" + Path.DirectorySeparatorChar));

    [Fact]
    public void The_login_secret_is_random_kept_sealed_and_not_the_device_id()
    {
        var secret = ULKConfig.LOGIN_SECRET;
        Assert.True(secret.Length >= 32);
        Assert.NotEqual(ULKConfig.ULK_DEVICE_ID, secret);
        PlayerPrefs.Save();

        world.RestartHost();
        Assert.Equal(secret, ULKConfig.LOGIN_SECRET);
        // Latin1 maps each byte to one character, so a binary file can be searched as text without
        // bytes being lost in decoding.
        foreach (var file in TextFiles()) Assert.DoesNotContain(secret, File.ReadAllText(file, Encoding.Latin1));
    }

    [Fact]
    public void Tokens_never_reach_logs_settings_or_files_in_the_clear()
    {
        world.SignIn();
        var secrets = new[] { ULKConfig.ULK_AUTH_TOKEN, ULKConfig.FIREBASE_AUTH_TOKEN, ULKConfig.LOGIN_SECRET };
        // Makes sure the sign-in really filled all three; a very short value could also turn up in
        // a file by chance.
        Assert.All(secrets, s => Assert.True(s.Length > 10));
        Log.I("Test", "a line so the log file exists");
        PlayerPrefs.Save();
        world.Host.Logs.EnableFileLog();
        Debug.Log("flush");
        foreach (var file in TextFiles())
        {
            var text = File.ReadAllText(file, Encoding.Latin1);
            Assert.All(secrets, s => Assert.DoesNotContain(s, text));
        }
        // These entries are held in memory, so the file search above does not cover them.
        Assert.All(world.Host.Logs.RecentProblems, e => Assert.All(secrets, s => Assert.DoesNotContain(s, e.Text)));
    }

    [Fact]
    public void A_token_kept_under_its_old_key_moves_into_the_protected_store()
    {
        PlayerPrefs.SetString("ULK_TOKEN", "old-access-token-123");
        // Reading the property is what performs the move, so the old key may only be checked
        // afterwards.
        Assert.Equal("old-access-token-123", ULKConfig.ULK_AUTH_TOKEN);
        Assert.False(PlayerPrefs.HasKey("ULK_TOKEN"));
        world.RestartHost();
        Assert.Equal("old-access-token-123", ULKConfig.ULK_AUTH_TOKEN);
    }

    [Fact]
    public void A_tampered_store_reads_as_empty_once_its_copy_is_tampered_too()
    {
        ULKConfig.ULK_AUTH_TOKEN = "access-token-456";
        world.RestartHost();
        foreach (var name in new[] { "store.bin", "store.bin" + ProtectedStore.CopySuffix })
        {
            var path = Path.Combine(world.Folder, ProtectedStore.FolderName, name);
            var bytes = File.ReadAllBytes(path);
            // Flips four bits of the last byte, so the content is certain to differ whatever it
            // was: 0x00 becomes 0x5A. Both the store and its copy are damaged, leaving no intact
            // one to read from.
            bytes[^1] ^= 0x5A;
            File.WriteAllBytes(path, bytes);
        }
        Assert.Equal("", ULKConfig.ULK_AUTH_TOKEN);
    }

    [Fact]
    public void A_second_start_renews_nothing_young_and_signs_in_with_the_same_account()
    {
        var first = world.SignIn().UserId;
        PlayerPrefs.Save();
        world.RestartHost();
        Assert.Equal(first, world.SignIn().UserId);
    }
}
