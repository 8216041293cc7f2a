/*
 * Finds a type's members by reflection once and then serves them from a cache under a lock.
 * Callers share the cached array, so they must not change it.
 */
using System.Reflection;

namespace Twinsight.Game.Data.Storage;

/// <summary>The members a record file holds for a record type, in declaration order: public fields, or else public read-write properties.</summary>
internal static class RecordMembers
{
    private static readonly Dictionary<Type, RecordMember[]> cache = new();

    public static RecordMember[] Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var members)) return members;
            // Reflection promises no order, so the metadata token gives a stable one. A single
            // public instance field is enough to leave the properties out.
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();
            members = fields.Length > 0
                ? fields.Select(f => new RecordMember(f.Name, f.FieldType, f.GetValue, f.SetValue)).ToArray()
                : type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                    .Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0)
                    .OrderBy(p => p.MetadataToken)
                    .Select(p => new RecordMember(p.Name, p.PropertyType, p.GetValue, p.SetValue))
                    .ToArray();
            cache[type] = members;
            return members;
        }
    }
}
