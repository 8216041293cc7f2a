namespace Twinsight.Engine;

/// <summary>What a transition condition asks of a parameter.</summary>
public enum AnimatorConditionMode
{
    Trigger,
    If,
    IfNot,
    Greater,
    Less,
}
