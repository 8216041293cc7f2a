namespace Twinsight.Content.Chapters;

/// <summary>The three bundles of a chapter.</summary>
public enum ChapterBundleKind
{
    /// <summary>The chapter's background picture.</summary>
    Map,

    /// <summary>The collection pieces in each of their states.</summary>
    Collect,

    /// <summary>The cut-outs shown at the pieces' places until they are pasted.</summary>
    Kou,
}
