using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.ResourceLoading.Shop;
using Twinsight.Game.Level.Opponents;

namespace Twinsight.Game.Boot;

/// <summary>The built-in files the game cannot run without, checked before anything else starts (before the player's
/// record is read, so a damaged install never touches it).</summary>
public static class StartUpCheck
{
    /// <summary>Why the game cannot start, naming the file to repair; null when every required file reads.</summary>
    public static string? Problem()
    {
        // The two JSON files are read as text here and parsed on a worker while the tables are checked: each parse is
        // a function of its text alone, and the first use of the JSON reader is the slowest part of the check.
        var curvesText = BuiltInResources.LoadText(AIConfig.ConfigPath);
        var shopText = BuiltInResources.LoadText(ResourceMgr.PropShopDataPath);
        var files = Task.Run(() => (Curves: AIConfig.Parse(curvesText).LoadError, Shop: PropShopData.Problem(shopText)));
        foreach (var name in TableMgr.RequiredTableNames)
        {
            if (TableMgr.BuiltInTableProblem(name) is { } table) return table;
        }
        var (curveProblem, shop) = files.GetAwaiter().GetResult();
        if (curveProblem is not null) return $"the opponents' curves {AIConfig.ConfigPath}.json cannot be used: {curveProblem}";
        if (shop is not null) return $"the shop file {ResourceMgr.PropShopDataPath}.json cannot be used: {shop}";
        return null;
    }
}
