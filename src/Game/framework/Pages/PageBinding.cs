namespace Twinsight.Game.Framework.Pages;

/// <summary>One child path a page looked up, and whether it was there.</summary>
public readonly record struct PageBinding(string Path, bool Found, bool Required);
