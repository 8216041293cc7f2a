namespace Twinsight.Backend.Store;

/// <summary>Order and size of a collection query; without a field the documents come in id order.</summary>
public sealed record DocumentQuery(string? OrderBy, bool Descending, int Limit)
{
    /// <summary>Largest number of documents one query returns.</summary>
    public const int MaxLimit = 1000;

    /// <summary>Whether a name can be an order field: letters, digits and '_' only, so it can sit in a JSON path.</summary>
    public static bool IsValidField(string field) =>
        field.Length is > 0 and <= 64 && field.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
