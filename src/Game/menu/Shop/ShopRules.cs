using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Framework.ResourceLoading.Shop;
using Twinsight.Game.Services;

namespace Twinsight.Game.Menu.Shop;

/// <summary>The shop's readings of its inputs: which catalogue rows it shows, the free-life grades, section heights,
/// the icon counts of flights and the scroll clamp.</summary>
public static class ShopRules
{
    public const string DefaultEnergyGrade = "2,5,10,15,25";

    /// <summary>True when a life row can be shown and bought: a coin price that is a whole positive number and a first
    /// product of lives or unlimited lives; otherwise a warning says why.</summary>
    public static bool IsShowable(PropShopDesc desc)
    {
        var first = desc.Products is { Length: > 0 } products ? products[0] : (StoreProduct?)null;
        string? problem = null;
        if (VeltSDKService.CoinPrice(desc) is null) problem = $"price '{desc.PayNum}' is not a whole positive coin price";
        else if (first is not { } p) problem = "it has no product";
        else if (p.RewardType is not (ERewardType.Physical or ERewardType.UnlimitedPhysical)) problem = $"its product type {(int)p.RewardType} is not lives";
        else if (p.RewardNum <= 0) problem = $"its product gives {p.RewardNum}";
        if (problem is null) return true;
        Debug.LogWarning($"[Shop] row {desc.ID} is not shown: {problem}");
        return false;
    }

    /// <summary>The grades of the free-life entries from the comma list; an item that is not a whole number is
    /// skipped with a warning, and a list with no good item gives the default grades.</summary>
    public static int[] ParseGrades(string? list)
    {
        var grades = new List<int>();
        foreach (var item in (list ?? "").Split(','))
        {
            if (int.TryParse(item.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var grade)) grades.Add(grade);
            else Debug.LogWarning($"[Shop] free-life grade '{item}' is not a whole number and is skipped");
        }
        if (grades.Count > 0) return grades.ToArray();
        return DefaultEnergyGrade.Split(',').Select(g => int.Parse(g, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>The state of a free-life entry for the player's grade and today's claim.</summary>
    public static EAdPhysicalType AdState(int grade, int unlockGrade, bool claimedToday) =>
        grade < unlockGrade ? EAdPhysicalType.Lock : claimedToday ? EAdPhysicalType.Success : EAdPhysicalType.Free;

    /// <summary>Life section height: two entries a row under its title, a gap between rows.</summary>
    /// <remarks>An odd last entry takes a row of its own; counting it out would draw it over the next section.</remarks>
    public static float LifeSectionHeight(int entries, float entryHeight)
    {
        if (entries == 0) return 0;
        var rows = (entries + 1) / 2;
        return rows * entryHeight + 149 + 26 * (rows - 1) + 26 + 26;
    }

    /// <summary>Advertisement section height: one entry a row under its title.</summary>
    public static float AdSectionHeight(int entries, float entryHeight) =>
        entries == 0 ? 0 : 172 + entries * entryHeight + 0 * (entries - 1) + 20 + 0;

    /// <summary>Icons flown for a gain of n: 1 to 10.</summary>
    public static int IconCount(int n) => Math.Clamp(n, 1, 10);

    /// <summary>A scroll target clamped to the list (1 is the top).</summary>
    public static float ScrollTarget(float v) => Math.Clamp(v, 0f, 1f);
}
