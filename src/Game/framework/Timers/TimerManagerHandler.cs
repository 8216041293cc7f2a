namespace Twinsight.Game.Framework;

/// <summary>The handler of a named timer.</summary>
public delegate void TimerManagerHandler();
