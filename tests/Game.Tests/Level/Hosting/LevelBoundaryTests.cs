using System.Text.RegularExpressions;
using Twinsight.Game.Framework.Helpers.Collections;

namespace Twinsight.Game.Tests.Level.Hosting;

/// <summary>The rules of a level (plays, racers, opponents, clock, emotes, names) stay free of the engine and the page
/// framework, so they run without a window and the balancing bot can reuse them.</summary>
public sealed partial class LevelBoundaryTests
{
    private static readonly string[] CoreFolders = ["Plays", "Racers", "Opponents", "Clock", "Bubbles", "Names"];

    // The log facade is the one door to the engine's log.
    private static readonly string[] Allowed = ["LevelLog.cs"];

    public static TheoryData<string> CoreFiles()
    {
        var data = new TheoryData<string>();
        var level = Path.Combine(RepositoryRoot(), "src", "Game", "level");
        foreach (var folder in CoreFolders)
            foreach (var file in Directory.GetFiles(Path.Combine(level, folder), "*.cs"))
                if (!Allowed.Contains(Path.GetFileName(file))) data.Add(Path.GetRelativePath(level, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(CoreFiles))]
    public void A_core_file_names_no_engine_page_or_component_type(string file)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryRoot(), "src", "Game", "level", file));
        var found = Forbidden().Matches(text).Select(m => m.Value).Distinct().ToList();
        Assert.True(found.Count == 0, file + " uses " + string.Join(", ", found));
    }

    [GeneratedRegex(@"Twinsight\.Engine|\b(PageMgr|UIPage|CurtainView|DisconnectionView|SoundMgr|RoutineUtility|TimerMgr|MonoBehaviour|GameObject|AssetDispatchManager|AssetManager|Level\.Pages|Level\.Hosting)\b")]
    private static partial Regex Forbidden();

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Twinsight.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }
}
