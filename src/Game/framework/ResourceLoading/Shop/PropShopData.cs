using System.Globalization;
using System.Text.Json;

namespace Twinsight.Game.Framework.ResourceLoading.Shop;

/// <summary>The shop catalogue: its rows in catalogue order, read from the built-in asset "Config/PropShopData".</summary>
/// <remarks>
/// A row is read in its full form (ID, ShopItemType, PayType, PayNum, ProductType, Products, BuyCountOneDay) or in the
/// short form the shipped catalogue uses: a coin-priced pack with one product, written as ItemType (the reward kind),
/// Count and Price. A short life pack (lives or unlimited lives) belongs to the life section.
/// </remarks>
public sealed class PropShopData
{
    public List<PropShopDesc> ShopDescs { get; set; } = new();

    /// <summary>Every row of the item type, in catalogue order, as a new list.</summary>
    public List<PropShopDesc> FindAllDescByShopItemType(EShopItemType type) => ShopDescs.FindAll(d => d.ShopItemType == type);

    /// <summary>The first row of the item type; the empty row when there is none.</summary>
    public PropShopDesc FindDescByShopItemType(EShopItemType type)
    {
        foreach (var d in ShopDescs)
            if (d.ShopItemType == type) return d;
        return default;
    }

    /// <summary>The first row whose id is the given one (ordinal); the empty row when there is none.</summary>
    public PropShopDesc FindPropShopDescById(string? id)
    {
        foreach (var d in ShopDescs)
            if (string.Equals(d.ID, id, StringComparison.Ordinal)) return d;
        return default;
    }

    /// <summary>Every row paid in the given way, in catalogue order, as a new list.</summary>
    public List<PropShopDesc> FindAllDescByPayType(EPayType type) => ShopDescs.FindAll(d => d.PayType == type);

    /// <summary>Reads a catalogue; text that is not a catalogue gives an empty one.</summary>
    /// <summary>Why the text is no shop list the game can sell from (not JSON, cut off, no "ShopDescs" rows); null when it is.</summary>
    public static string? Problem(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return "the file is missing or empty";
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !TryGet(doc.RootElement, "ShopDescs", out var rows)
                || rows.ValueKind != JsonValueKind.Array)
                return "it holds no \"ShopDescs\" list";
            return rows.GetArrayLength() == 0 ? "its \"ShopDescs\" list is empty" : null;
        }
        catch (JsonException e)
        {
            return "it does not read as JSON (" + e.Message + ")";
        }
    }

    public static PropShopData Parse(string? json)
    {
        var data = new PropShopData();
        if (string.IsNullOrWhiteSpace(json)) return data;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !TryGet(doc.RootElement, "ShopDescs", out var rows) || rows.ValueKind != JsonValueKind.Array)
                return data;
            foreach (var row in rows.EnumerateArray())
                if (row.ValueKind == JsonValueKind.Object) data.ShopDescs.Add(ReadRow(row));
        }
        catch (JsonException)
        {
            data.ShopDescs.Clear();
        }
        return data;
    }

    private static PropShopDesc ReadRow(JsonElement row)
    {
        var desc = new PropShopDesc
        {
            ID = Text(row, "ID"),
            ShopItemType = (EShopItemType)Int(row, "ShopItemType"),
            PayType = (EPayType)Int(row, "PayType"),
            PayNum = Text(row, "PayNum"),
            ProductType = Int(row, "ProductType"),
            BuyCountOneDay = Int(row, "BuyCountOneDay"),
        };
        if (TryGet(row, "Products", out var products) && products.ValueKind == JsonValueKind.Array)
        {
            desc.Products = products.EnumerateArray()
                .Where(p => p.ValueKind == JsonValueKind.Object)
                .Select(p => new StoreProduct { RewardType = (ERewardType)Int(p, "RewardType"), RewardNum = Int(p, "RewardNum") })
                .ToArray();
        }
        else if (TryGet(row, "ItemType", out _))
        {
            var reward = (ERewardType)Int(row, "ItemType");
            desc.PayType = EPayType.Coin;
            desc.PayNum = Text(row, "Price") ?? "0";
            desc.Products = [new StoreProduct { RewardType = reward, RewardNum = Int(row, "Count") }];
            if (desc.ShopItemType == EShopItemType.None && reward is ERewardType.Physical or ERewardType.UnlimitedPhysical)
                desc.ShopItemType = EShopItemType.NormalPhysical;
        }
        return desc;
    }

    private static bool TryGet(JsonElement obj, string name, out JsonElement value)
    {
        foreach (var p in obj.EnumerateObject())
        {
            if (!string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            value = p.Value;
            return true;
        }
        value = default;
        return false;
    }

    private static string? Text(JsonElement obj, string name)
    {
        if (!TryGet(obj, name, out var v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        };
    }

    private static int Int(JsonElement obj, string name)
    {
        if (!TryGet(obj, name, out var v)) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return i;
        if (v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) return i;
        return 0;
    }
}
