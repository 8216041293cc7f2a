using System.Collections;
using System.Formats.Nrbf;

namespace Twinsight.Game.Data.Storage;

/// <summary>Reads a record file back through the platform's [MS-NRBF] decoder, resolving only the known record types.</summary>
internal static class NrbfRecordReader
{
    /// <summary>The root record as a T; throws when the stream is damaged or holds anything else.</summary>
    public static T ReadRecord<T>(Stream stream) where T : class
    {
        var root = Decode(stream);
        if (root is not ClassRecord cr) throw new InvalidDataException("The file does not hold a record");
        return (T)ReadClass(cr, typeof(T));
    }

    public static string ReadText(Stream stream)
    {
        var root = Decode(stream);
        return root is PrimitiveTypeRecord<string> s ? s.Value : throw new InvalidDataException("The file does not hold a text");
    }

    /// <summary>The stream's root record; damaged bytes are an <see cref="InvalidDataException"/> or another of
    /// <see cref="RecordFile.IsDamage"/>'s errors.</summary>
    /// <remarks>The decoder reports some damage (a string length out of range) as an <see cref="IOException"/>, which
    /// elsewhere means the disk: a record is always decoded from bytes already in memory, so here it is the file's.</remarks>
    public static SerializationRecord Decode(Stream stream)
    {
        try
        {
            return NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (IOException e)
        {
            throw new InvalidDataException("The record's bytes do not decode: " + e.Message, e);
        }
    }

    private static object ReadClass(ClassRecord cr, Type expected)
    {
        var type = RecordTypes.Find(cr.TypeName.FullName);
        if (type is null || type != expected)
            throw new InvalidDataException($"Unexpected record {cr.TypeName.FullName} where {RecordTypes.NameOf(expected)} belongs");
        var record = Activator.CreateInstance(type)!;
        foreach (var m in RecordMembers.Of(type))
        {
            // Members the file does not carry keep their empty value, so older files still read.
            if (!cr.HasMember(m.Name)) continue;
            m.Set(record, Member(cr, m));
        }
        return record;
    }

    private static object? Member(ClassRecord cr, RecordMember m)
    {
        var (binary, primitive) = MemberKinds.Of(m.Type);
        var name = m.Name;
        switch (binary)
        {
            case BinaryKind.Primitive:
                return primitive switch
                {
                    PrimitiveKind.Boolean => cr.GetBoolean(name),
                    PrimitiveKind.Int32 => m.Type.IsEnum ? Enum.ToObject(m.Type, cr.GetInt32(name)) : cr.GetInt32(name),
                    PrimitiveKind.Int64 => cr.GetInt64(name),
                    PrimitiveKind.Single => cr.GetSingle(name),
                    PrimitiveKind.Double => cr.GetDouble(name),
                    _ => cr.GetDateTime(name),
                };
            case BinaryKind.String:
                return cr.GetString(name);
            case BinaryKind.Class:
                var nested = cr.GetClassRecord(name);
                return nested is null ? null : ReadClass(nested, m.Type);
            default:
                var array = cr.GetArrayRecord(name);
                return array is null ? null : Array(array, m.Type);
        }
    }

    private static object Array(ArrayRecord array, Type type)
    {
        var element = MemberKinds.ElementOf(type);
        if (type == typeof(Dictionary<string, object>)) return Map((SZArrayRecord<SerializationRecord>)array);
        if (element is null) throw new InvalidDataException("Unexpected array");

        IList values;
        if (element == typeof(string)) values = ((SZArrayRecord<string?>)array).GetArray();
        else if (element == typeof(int)) values = ((SZArrayRecord<int>)array).GetArray();
        else if (element == typeof(long)) values = ((SZArrayRecord<long>)array).GetArray();
        else
        {
            var records = ((SZArrayRecord<SerializationRecord>)array).GetArray();
            var list = System.Array.CreateInstance(element, records.Length);
            for (var i = 0; i < records.Length; i++)
                if (records[i] is ClassRecord c) list.SetValue(ReadClass(c, element), i);
            values = list;
        }
        if (type.IsArray)
        {
            var result = System.Array.CreateInstance(element, values.Count);
            values.CopyTo(result, 0);
            return result;
        }
        var typed = (IList)Activator.CreateInstance(type)!;
        foreach (var v in values) typed.Add(v);
        return typed;
    }

    private static Dictionary<string, object> Map(SZArrayRecord<SerializationRecord> array)
    {
        var items = array.GetArray();
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        for (var i = 0; i + 1 < items.Length; i += 2)
        {
            if (items[i] is PrimitiveTypeRecord<string> key && items[i + 1] is PrimitiveTypeRecord value)
                map[key.Value] = value.Value;
        }
        return map;
    }
}
