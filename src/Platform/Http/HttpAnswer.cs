namespace Twinsight.Platform.Http;

/// <summary>What came back from one backend call: the status (0 without an answer), the body text and the error, if any.</summary>
public sealed record HttpAnswer(long Code, string Text, string? Error)
{
    public bool Ok => Error is null && Code is >= 200 and < 300;
}
