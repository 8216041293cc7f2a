/*
 * Maps a member's C# type to its layout codes, which NrbfRecordReader uses to choose how to read
 * that member. Of tests plain values, strings and known records first, then looks at the element
 * type of arrays and lists.
 */
namespace Twinsight.Game.Data.Storage;

/// <summary>How a record member's C# type is laid out in a record file.</summary>
internal static class MemberKinds
{
    /// <summary>
    /// For example, List&lt;long&gt; gives PrimitiveArray with Int64, and string[] gives
    /// StringArray with None.
    /// </summary>
    public static (BinaryKind Binary, PrimitiveKind Primitive) Of(Type type)
    {
        var p = PrimitiveOf(type);
        if (p != PrimitiveKind.None) return (BinaryKind.Primitive, p);
        if (type == typeof(string)) return (BinaryKind.String, PrimitiveKind.None);
        if (RecordTypes.IsKnown(type)) return (BinaryKind.Class, PrimitiveKind.None);
        var element = ElementOf(type);
        if (element == typeof(string)) return (BinaryKind.StringArray, PrimitiveKind.None);
        if (element is not null && PrimitiveOf(element) is var ep and not PrimitiveKind.None) return (BinaryKind.PrimitiveArray, ep);
        // A map shares the object array code because it is stored as a flat array of alternating
        // keys and values, which the reader's Map takes in pairs.
        if (element is not null || type == typeof(Dictionary<string, object>)) return (BinaryKind.ObjectArray, PrimitiveKind.None);
        throw new NotSupportedException($"{type.Name} cannot be a record member");
    }

    /// <summary>
    /// Gives int for int[] and for List&lt;int&gt;, but null for a dictionary, which callers must
    /// test for themselves.
    /// </summary>
    public static Type? ElementOf(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private static PrimitiveKind PrimitiveOf(Type type)
    {
        // Enums are stored as their int value; the reader turns it back with Enum.ToObject.
        if (type.IsEnum || type == typeof(int)) return PrimitiveKind.Int32;
        if (type == typeof(bool)) return PrimitiveKind.Boolean;
        if (type == typeof(long)) return PrimitiveKind.Int64;
        if (type == typeof(float)) return PrimitiveKind.Single;
        if (type == typeof(double)) return PrimitiveKind.Double;
        return type == typeof(DateTime) ? PrimitiveKind.DateTime : PrimitiveKind.None;
    }
}
