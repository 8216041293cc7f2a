using System.Diagnostics;
using Twinsight.Engine;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Helpers.Collections;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Services;

/// <summary>What a damaged file, a damaged server database or a folder that refuses writes costs the player at the next
/// start: the account and the last progress that reached the disk, never more.</summary>
public sealed class DamagedStorageTests
{
    private const int SavedLevel = 6;
    private const int EarlierLevel = 5;

    /// <summary>One way the disk can let the player down, and what the next start must still have.</summary>
    /// <param name="Apply">Damages the world; what it answers is undone once the first run has ended.</param>
    public sealed record Damage(string Name, Func<SdkWorld, IDisposable?> Apply, bool SameAccount, string Reported, string KeptAs)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Damage> Damages => new()
    {
        new Damage("protected store flipped", w => Do(() => Flip(SecurePath(w, "store.bin"))), true, "kept copy is read", "store.bin.damaged"),
        new Damage("install secret replaced", w => Do(() => File.WriteAllBytes(SecurePath(w, "install.secret"), new byte[32])), true,
            "install secret was damaged", "install.secret.damaged"),
        new Damage("protected store and its copy flipped", w => Do(() =>
        {
            Flip(SecurePath(w, "store.bin"));
            Flip(SecurePath(w, "store.bin" + ProtectedStore.CopySuffix));
        }), false, "a new account will be made", "store.bin.damaged"),
        new Damage("record truncated", w => Do(() => Truncate(RecordPath(w))), true, "last good copy is loaded", "UserData_RELEASE.data.damaged"),
        new Damage("record random", w => Do(() => File.WriteAllBytes(RecordPath(w), RandomBytes(2048))), true,
            "last good copy is loaded", "UserData_RELEASE.data.damaged"),
        new Damage("record patched", w => Do(() => Flip(RecordPath(w), fromEnd: false)), true, "last good copy is loaded",
            "UserData_RELEASE.data.damaged"),
        // The server forgets the account with its database, so the same secret signs in as a new one; the device keeps the progress.
        new Damage("embedded database random", w => Do(() => w.RestartBackend(server =>
            File.WriteAllBytes(Path.Combine(server, "backend.db"), RandomBytes(8192)))), false, "", "backend.db.damaged-"),
        new Damage("embedded database cut in half", w => Do(() => w.RestartBackend(server => Truncate(Path.Combine(server, "backend.db")))),
            false, "", "backend.db.damaged-"),
        new Damage("folder refuses writes", RefuseWrites, true, "【保存文件到本地失败】", ""),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_next_start_keeps_the_account_and_the_last_saved_progress(Damage damage)
    {
        using var world = new SdkWorld();
        var problems = new List<string>();
        BootToMainMenu(world, problems);
        var account = FirebaseUtility.Cloud!.CurrentUserId;
        // The cloud keeps the new player; only the device has the progress.
        SaveLevel(EarlierLevel);
        SaveLevel(SavedLevel);
        PlayerPrefs.Save();
        StorageTool.Flush();

        var undo = damage.Apply(world);
        world.RestartHost();
        undo?.Dispose();
        BootToMainMenu(world, problems);

        var record = PlayerGlobalData.Instance.PlayerData!;
        Assert.Equal(damage.Name.StartsWith("record", StringComparison.Ordinal) ? EarlierLevel : SavedLevel, record.Level);
        Assert.True(damage.SameAccount == (account == FirebaseUtility.Cloud!.CurrentUserId),
            $"account {account} became {FirebaseUtility.Cloud!.CurrentUserId}; {Describe(world, problems)}");
        if (damage.Reported.Length > 0) Assert.Contains(problems, p => p.Contains(damage.Reported, StringComparison.Ordinal));
        if (damage.KeptAs.Length > 0)
            Assert.Contains(Directory.EnumerateFiles(world.Folder, "*", SearchOption.AllDirectories),
                f => Path.GetFileName(f).StartsWith(damage.KeptAs, StringComparison.Ordinal));
    }

    private static void BootToMainMenu(SdkWorld world, List<string> problems)
    {
        world.Host.Logs.MessageReceivedThreaded += (text, _, type) =>
        {
            if (type is LogType.Error or LogType.Exception) lock (problems) problems.Add(text);
        };
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        try
        {
            world.StepUntil(() => GameEntry.OpenPageNames().Contains("MainView"), "main menu open", 400_000);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException($"{e.Message}; open: {string.Join(", ", GameEntry.OpenPageNames())}; {Describe(world, problems)}", e);
        }
    }

    private static string Describe(SdkWorld world, List<string> problems)
    {
        lock (problems)
            return "problems: " + string.Join(" | ", problems) + "; files: " +
                string.Join(" ", Directory.EnumerateFiles(world.Folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(world.Folder, f)));
    }

    private static IDisposable? Do(Action damage)
    {
        damage();
        return null;
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static void SaveLevel(int level)
    {
        PlayerGlobalData.Instance.PlayerData!.Level = level;
        PlayerGlobalData.Instance.SaveUserData(false, null);
    }

    private static string SecurePath(SdkWorld world, string name) => Path.Combine(world.Folder, ProtectedStore.FolderName, name);

    private static string RecordPath(SdkWorld world) => Path.Combine(world.Folder, "UserData_RELEASE.data");

    private static void Flip(string path, bool fromEnd = true)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[fromEnd ? ^1 : bytes.Length / 2] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
    }

    private static void Truncate(string path)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }

    // While the folder refuses writes a later save and a token change are reported, not thrown; it stays so until the
    // run has ended, and the next start, with the folder writable again, has what was on the disk before.
    private static IDisposable RefuseWrites(SdkWorld world)
    {
        var held = new ReadOnlyFolders(world.Folder, Path.Combine(world.Folder, ProtectedStore.FolderName));
        SaveLevel(SavedLevel + 1);
        ULKConfig.FIREBASE_PUSH_TOKEN = "push-token-while-read-only";
        return held;
    }

    /// <summary>Folders that refuse new files while held: by their mode, and where the tests run as root (whom modes do not
    /// stop) by the immutable attribute.</summary>
    private sealed class ReadOnlyFolders : IDisposable
    {
        private readonly string[] folders;

        public ReadOnlyFolders(params string[] folders)
        {
            this.folders = folders;
            foreach (var f in folders)
            {
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                if (Writable(f)) Run("chattr", "+i", f);
                if (Writable(f)) throw new InvalidOperationException($"{f} could not be made read-only on this machine");
            }
        }

        public void Dispose()
        {
            foreach (var f in folders)
            {
                if (!Writable(f)) Run("chattr", "-i", f);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        private static bool Writable(string folder)
        {
            var probe = Path.Combine(folder, ".probe");
            try
            {
                File.WriteAllBytes(probe, [1]);
                File.Delete(probe);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }

        private static void Run(string tool, params string[] args)
        {
            var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            try
            {
                using var p = Process.Start(psi)!;
                p.WaitForExit();
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // No such tool here: the check that follows says so.
            }
        }
    }
}
