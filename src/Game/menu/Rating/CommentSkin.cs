namespace Twinsight.Game.Menu.Rating;

/// <summary>The rating page's look: no stars yet, one to four (with the comment box) or five.</summary>
public enum CommentSkin { None = 0, Good = 1, Nice = 2 }
