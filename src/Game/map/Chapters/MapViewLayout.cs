using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Widgets.Scrolling;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Map.Chapters;

/// <summary>The map's scroll view: a vertical, clamped scroll over "Viewport/Content", where the content stacks the chapter
/// placeholders from its bottom up and carries the controller; the avatar rides above it.</summary>
public sealed class MapViewLayout : IUILayout
{
    /// <summary>Pixels per wheel notch: a chapter is a whole screen tall, so the wheel moves a good step.</summary>
    public const float WheelStep = 120;

    public string Path => MapController.MapViewTemplate;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("MapView", parent);
        // Catches the drags and the wheel over any part of the view, even where no chapter picture shows yet.
        var catcher = root.AddComponent<Image>();
        catcher.color = new Color(1, 1, 1, 0);
        var scroll = root.AddComponent<UIScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.scrollSensitivity = WheelStep;

        var viewport = UIBlocks.Fill("Viewport", root.transform);
        viewport.AddComponent<RectMask2D>();

        var content = UIBlocks.Node("Content", viewport.transform);
        var rect = (RectTransform)content.transform;
        // Anchored at the bottom: a content y of 0 shows the first chapter, the top end is screen height minus the map's.
        rect.anchorMin = new Vector2(0.5f, 0);
        rect.anchorMax = new Vector2(0.5f, 0);
        rect.pivot = new Vector2(0.5f, 0);
        rect.sizeDelta = new Vector2(UIRootWidth, 0);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        layout.spacing = 0;
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var maker = content.AddComponent<MapMaker>();
        var placeholder = ResourceMgr.LoadPrefab(MapMaker.PlaceholderTemplate, null, false);
        var picture = ResourceMgr.LoadPrefab(MapMaker.PictureTemplate, null, false);
        if (placeholder is not null && picture is not null) maker.BackgroundTemplates = [placeholder, picture];
        content.AddComponent<MapController>();

        new AvatarLayout().Build(viewport.transform);

        scroll.viewport = (RectTransform)viewport.transform;
        scroll.content = rect;
        return root;
    }

    private const float UIRootWidth = Framework.Pages.UIRoot.DesignWidth;
}
