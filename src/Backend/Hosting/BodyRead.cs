namespace Twinsight.Backend.Hosting;

/// <summary>A request body read: the value, or the error answer to send instead (exactly one is set).</summary>
internal sealed record BodyRead<T>(T? Value, IResult? Error) where T : class;
