namespace Twinsight.Game.Services.Cloud;

/// <summary>An exception kept until crash reporting starts, with the message that came with it.</summary>
public sealed record RecordException(Exception e, string log);
