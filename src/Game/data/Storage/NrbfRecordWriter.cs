/*
 * Encodes a record graph or one string as a binary object stream in a single forward pass.
 * WriteRecord and WriteText each create a fresh instance over the caller's stream, then write the
 * header, the root and the end marker. ClassRecord sends members through Value to strings, nested
 * records and arrays, and Element leads back to ClassRecord for records inside object arrays. The
 * id counter and the layout table are shared by the whole pass, so one instance serves one stream.
 * Members are encoded by their declared type, array elements of object arrays by their runtime
 * type.
 */
using System.Collections;
using System.Text;

namespace Twinsight.Game.Data.Storage;

/// <summary>Writes a record (or a single string) as one binary object stream of the [MS-NRBF] format.</summary>
/// <remarks>Only the record types of <see cref="RecordTypes"/> are written; nested records and arrays are written inline
/// where their member stands, and a class's member layout is written once and referred to by id afterwards.</remarks>
internal sealed class NrbfRecordWriter
{
    // Library ids share the id space of objects; this one is far above any object id a record reaches.
    private const int libraryId = 1_000_000_000;

    private readonly BinaryWriter writer;
    /// <summary>
    /// Id of the first object written of each type; later objects of that type name this id instead
    /// of repeating the layout.
    /// </summary>
    private readonly Dictionary<Type, int> layoutIds = new();
    /// <summary>
    /// Starts at 1 because the header names 1 as the root's id. Records, strings and arrays each
    /// take the next number; nulls and bare primitives take none.
    /// </summary>
    private int nextId = 1;

    private NrbfRecordWriter(Stream stream) => writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>
    /// The type check runs before the first byte, so an unknown root throws with the stream
    /// untouched.
    /// </summary>
    public static void WriteRecord(Stream stream, object record)
    {
        if (!RecordTypes.IsKnown(record.GetType()))
            throw new ArgumentException($"{record.GetType().Name} is not a record type of the record files");
        var w = new NrbfRecordWriter(stream);
        w.Header();
        w.Library();
        w.ClassRecord(record);
        w.writer.Write((byte)RecordKind.MessageEnd);
        // The writer is not disposed and leaves the stream open, so the flush hands over the last
        // bytes and closing stays with the caller.
        w.writer.Flush();
    }

    /// <summary>
    /// No library record is needed here, since only class layouts refer to one.
    /// </summary>
    public static void WriteText(Stream stream, string text)
    {
        var w = new NrbfRecordWriter(stream);
        w.Header();
        w.StringRecord(text);
        w.writer.Write((byte)RecordKind.MessageEnd);
        w.writer.Flush();
    }

    private void Header()
    {
        writer.Write((byte)RecordKind.SerializedStreamHeader);
        writer.Write(1); // the root is always the first object written
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }

    private void Library()
    {
        writer.Write((byte)RecordKind.BinaryLibrary);
        writer.Write(libraryId);
        writer.Write(RecordTypes.LibraryName);
    }

    /// <summary>
    /// References are not tracked: an object reached twice is written twice under two ids, so a
    /// record must not contain itself. Example: a root holding an array of two records of one other
    /// type gets id 1, the array 2, the first element 3 with its full layout, the second 4 pointing
    /// to layout 3.
    /// </summary>
    private void ClassRecord(object record)
    {
        var type = record.GetType();
        var members = RecordMembers.Of(type);
        var id = nextId++;
        if (layoutIds.TryGetValue(type, out var layout))
        {
            writer.Write((byte)RecordKind.ClassWithId);
            writer.Write(id);
            writer.Write(layout);
        }
        else
        {
            // Registered before the members are written, so a nested record of the same type
            // already finds the layout.
            layoutIds[type] = id;
            writer.Write((byte)RecordKind.ClassWithMembersAndTypes);
            writer.Write(id);
            writer.Write(RecordTypes.NameOf(type));
            writer.Write(members.Length);
            // The format wants the layout by column: all names, then all kind codes, then the
            // extra type details. Merging these loops would make the stream unreadable.
            foreach (var m in members) writer.Write(m.Name);
            foreach (var m in members) writer.Write((byte)MemberKinds.Of(m.Type).Binary);
            foreach (var m in members) TypeInfo(m.Type);
            writer.Write(libraryId);
        }
        // Values carry no names, so they must follow the same member order as the layout.
        foreach (var m in members) Value(m.Type, m.Get(record));
    }

    /// <summary>
    /// Only primitives, primitive arrays and classes have details to add; for other kinds nothing
    /// may be written, not even a placeholder.
    /// </summary>
    private void TypeInfo(Type type)
    {
        var kind = MemberKinds.Of(type);
        switch (kind.Binary)
        {
            case BinaryKind.Primitive:
            case BinaryKind.PrimitiveArray:
                writer.Write((byte)kind.Primitive);
                break;
            case BinaryKind.Class:
                writer.Write(RecordTypes.NameOf(type));
                writer.Write(libraryId);
                break;
        }
    }

    private void Value(Type type, object? value)
    {
        var kind = MemberKinds.Of(type);
        // Primitives come before the null test because they are written bare, with no record code:
        // the layout has already given their type.
        if (kind.Binary == BinaryKind.Primitive)
        {
            Primitive(kind.Primitive, value!);
            return;
        }
        if (value is null)
        {
            writer.Write((byte)RecordKind.ObjectNull);
            return;
        }
        switch (kind.Binary)
        {
            case BinaryKind.String: StringRecord((string)value); break;
            case BinaryKind.Class: ClassRecord(value); break;
            case BinaryKind.StringArray: StringArray((IEnumerable)value); break;
            case BinaryKind.PrimitiveArray: PrimitiveArray(kind.Primitive, (IEnumerable)value); break;
            default: ObjectArray(value); break;
        }
    }

    private void StringRecord(string text)
    {
        writer.Write((byte)RecordKind.BinaryObjectString);
        writer.Write(nextId++);
        writer.Write(text);
    }

    private void StringArray(IEnumerable items)
    {
        // Copied to a list first because the count precedes the elements. With the next id at 5,
        // an array of "a" and null takes 5, "a" takes 6 and the null takes none.
        var list = items.Cast<string?>().ToList();
        writer.Write((byte)RecordKind.ArraySingleString);
        writer.Write(nextId++);
        writer.Write(list.Count);
        foreach (var s in list)
        {
            if (s is null) writer.Write((byte)RecordKind.ObjectNull);
            else StringRecord(s);
        }
    }

    private void PrimitiveArray(PrimitiveKind primitive, IEnumerable items)
    {
        var list = items.Cast<object>().ToList();
        writer.Write((byte)RecordKind.ArraySinglePrimitive);
        writer.Write(nextId++);
        writer.Write(list.Count);
        writer.Write((byte)primitive);
        foreach (var v in list) Primitive(primitive, v);
    }

    // Maps are written as an object array of alternating keys and boxed values.
    private void ObjectArray(object value)
    {
        var elements = new List<object?>();
        if (value is IDictionary<string, object> map)
            foreach (var (k, v) in map) { elements.Add(k); elements.Add(v); }
        else
            elements.AddRange(((IEnumerable)value).Cast<object?>());

        writer.Write((byte)RecordKind.ArraySingleObject);
        writer.Write(nextId++);
        // For a map this is twice its entry count: one entry "a" with the int 1 gives 2 elements,
        // the string and then a typed primitive.
        writer.Write(elements.Count);
        foreach (var e in elements) Element(e);
    }

    private void Element(object? e)
    {
        switch (e)
        {
            case null: writer.Write((byte)RecordKind.ObjectNull); break;
            case string s: StringRecord(s); break;
            // A JSON value is turned into a plain one and dispatched again, so it follows the same
            // rules as other elements.
            case System.Text.Json.JsonElement json: Element(JsonValues.ToPlain(json)); break;
            default:
                if (RecordTypes.IsKnown(e.GetType()))
                {
                    ClassRecord(e);
                    break;
                }
                var kind = MemberKinds.Of(e.GetType());
                if (kind.Binary != BinaryKind.Primitive)
                    throw new ArgumentException($"{e.GetType().Name} cannot stand in a record map");
                // An object array declares no element type, so each primitive carries its own type
                // code, unlike a member or a primitive array's item.
                writer.Write((byte)RecordKind.MemberPrimitiveTyped);
                writer.Write((byte)kind.Primitive);
                Primitive(kind.Primitive, e);
                break;
        }
    }

    private void Primitive(PrimitiveKind kind, object value)
    {
        switch (kind)
        {
            case PrimitiveKind.Boolean: writer.Write((bool)value); break;
            // Convert also accepts a boxed narrower integer such as a short, where an unboxing
            // cast would throw; a value beyond the int range throws OverflowException.
            case PrimitiveKind.Int32: writer.Write(Convert.ToInt32(value)); break;
            case PrimitiveKind.Int64: writer.Write((long)value); break;
            case PrimitiveKind.Single: writer.Write((float)value); break;
            case PrimitiveKind.Double: writer.Write((double)value); break;
            case PrimitiveKind.DateTime:
                var t = (DateTime)value;
                // Ticks fit in the low 62 bits and the kind fills the top two: Utc (1) sets bit
                // 62, Local (2) sets bit 63 and makes the number negative.
                writer.Write(t.Ticks | ((long)t.Kind << 62));
                break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }
}
