namespace Twinsight.Backend.Endpoints.Content;

/// <summary>A checked content path: what is asked for and by which id.</summary>
internal sealed record ContentRequest(ContentKind Kind, string Name, int Chapter = 0, ChapterFile Bundle = ChapterFile.Map);
