namespace Twinsight.Game.Framework.NamedTimers;

/// <summary>The handler of a named timer.</summary>
public delegate void TimerManagerHandler();
