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
        foreach (var name in TableMgr.RequiredTableNames)
        {
            if (TableMgr.BuiltInTableProblem(name) is { } table) return table;
        }
        var curves = AIConfig.Parse(BuiltInResources.LoadText(AIConfig.ConfigPath));
        if (curves.LoadError is { } curveProblem) return $"the opponents' curves {AIConfig.ConfigPath}.json cannot be used: {curveProblem}";
        if (PropShopData.Problem(BuiltInResources.LoadText(ResourceMgr.PropShopDataPath)) is { } shop)
            return $"the shop file {ResourceMgr.PropShopDataPath}.json cannot be used: {shop}";
        return null;
    }
}
