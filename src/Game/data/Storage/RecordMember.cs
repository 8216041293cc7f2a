namespace Twinsight.Game.Data.Storage;

/// <summary>One member of a record type as the record files see it.</summary>
internal sealed record RecordMember(string Name, Type Type, Func<object?, object?> Get, Action<object?, object?> Set);
