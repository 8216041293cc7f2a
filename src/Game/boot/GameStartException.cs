namespace Twinsight.Game.Boot;

/// <summary>The game cannot start; the message says why and names what to repair.</summary>
public sealed class GameStartException : Exception
{
    public GameStartException(string message)
        : base(message)
    {
    }
}
