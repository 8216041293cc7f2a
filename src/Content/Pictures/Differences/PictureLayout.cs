using Twinsight.Content.Pictures.Scene;

namespace Twinsight.Content.Pictures.Differences;

/// <summary>A planned picture pair: the base scene, the changed copy's items and the differences between them.</summary>
internal sealed record PictureLayout(string Id, PictureScene Scene, IReadOnlyList<SceneItem> ChangedItems, IReadOnlyList<PlannedDifference> Differences);
