using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Resources;

/// <summary>Sounds read ahead on a worker load as the files they are, each from its own file, and loads go on as before
/// where nothing was read ahead.</summary>
public class SoundReadAheadTests
{
    private static byte[] Wav(byte fill) => [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8, .. Enumerable.Repeat(fill, 64)];

    [Fact]
    public async Task Clips_read_ahead_carry_their_own_files_bytes_and_a_clip_outside_the_folder_still_loads()
    {
        using var dir = new TempFolder();
        dir.WriteAsset("Sound/Click.wav", Wav(1));
        dir.WriteAsset("Sound/Deep/Win.wav", Wav(2));
        dir.WriteAsset("Other/Ding.wav", Wav(3));
        using var host = EngineHost.CreateHeadless(dir.Options());

        await host.Assets.ReadAheadSounds("Sound/");

        Assert.Equal(Wav(1), Twinsight.Engine.Resources.Load<AudioClip>("Sound/Click")!.FileBytes);
        Assert.Equal(Wav(2), Twinsight.Engine.Resources.Load<AudioClip>("Sound/Deep/Win")!.FileBytes);
        Assert.Equal(Wav(3), Twinsight.Engine.Resources.Load<AudioClip>("Other/Ding")!.FileBytes);
    }

    [Fact]
    public async Task A_clip_loaded_again_after_an_unload_reads_its_file_as_it_is_then()
    {
        using var dir = new TempFolder();
        var file = dir.WriteAsset("Sound/Click.wav", Wav(1));
        using var host = EngineHost.CreateHeadless(dir.Options());
        await host.Assets.ReadAheadSounds("Sound");
        var first = Twinsight.Engine.Resources.Load<AudioClip>("Sound/Click")!;
        Assert.Equal(Wav(1), first.FileBytes);

        // The bytes read ahead are handed out once: a later load does not get the old copy.
        File.WriteAllBytes(file, Wav(9));
        host.Assets.Unload(first);
        Assert.Equal(Wav(9), Twinsight.Engine.Resources.Load<AudioClip>("Sound/Click")!.FileBytes);
    }

    [Fact]
    public async Task A_missing_folder_reads_nothing_and_a_folder_outside_the_assets_is_refused()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());

        await host.Assets.ReadAheadSounds("NoSuchFolder");
        Assert.Throws<ArgumentException>(() => { _ = host.Assets.ReadAheadSounds("../outside"); });
    }
}
