using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Pictures;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>A board as the in-level page lays it out: a frame on the fixed layer and a strip scaled so a picture pair
/// fits the frame less its border, holding one pair built from its template and reporting to a fake board.</summary>
internal sealed class BoardFixture
{
    public const float FrameWidth = 1000;
    public const float FrameHeight = 1400;
    public const float FrameBorder = 80;

    private BoardFixture(BoardWorld world, LevelPictureView pair, RectTransform frame)
    {
        World = world;
        Pair = pair;
        Frame = frame;
    }

    public BoardWorld World { get; }
    public FakeBoard Board { get; } = new();
    public LevelPictureView Pair { get; }
    public RectTransform Frame { get; }
    public Image Origin => Pair._imgOriginBase!;
    public Image Mix => Pair._imgMixBase!;

    /// <summary>Builds the board with one pair set up for <paramref name="diffNum"/> differences.</summary>
    public static BoardFixture Build(BoardWorld world, int diffNum, bool zoomAllowed = false)
    {
        PlayerGlobalData.Instance.IsCanChangeScale = zoomAllowed;
        var page = UIBlocks.Page("Board", UIRoot.Instance.fixedRoot);
        var frame = UIBlocks.Place(UIBlocks.Solid(page.transform, "Frame", UIPalette.White), new Vector2(0.5f, 0.5f), new Vector2(FrameWidth, FrameHeight));
        frame.raycastTarget = false;
        var strip = UIBlocks.Place(UIBlocks.Node("Strip", frame.transform), new Vector2(0.5f, 0.5f), new Vector2(1500, LevelPictureViewLayout.PairHeight));
        var s = (FrameWidth - FrameBorder) / 1500f;
        strip.transform.localScale = new Vector3(s, s, s);
        var pair = ResourceMgr.LoadPrefab(LevelPictureViewLayout.TemplatePath, strip.transform)!.GetComponent<LevelPictureView>()!;
        var fixture = new BoardFixture(world, pair, frame.rectTransform);
        pair.InitPictureView(fixture.Board, frame.rectTransform, diffNum, 0);
        world.Step();
        return fixture;
    }

    /// <summary>Writes the bundle where the picture cache would keep it and names it as a ready picture.</summary>
    public TextureAsset File(string id, byte[] bundle)
    {
        var folder = Path.Combine(World.Folder, "pictures");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, id);
        System.IO.File.WriteAllBytes(path, bundle);
        return new TextureAsset { ID = id, AssetBundlePath = "file://" + path, DifferenceNum = 5 };
    }

    /// <summary>Gives the pair the picture, shows it and waits until it is ready or reported unreadable.</summary>
    public void Show(TextureAsset asset)
    {
        Pair.SetPictureView(asset, false);
        Pair.ShowView();
        World.StepUntil(() => Pair.IsReady || Board.Unreadable.Count > 0, "picture ready");
        World.Step(2);
    }

    /// <summary>The screen point of a design point (pixels from the picture's top-left, y downward) on an image, from the
    /// image's corners as drawn now.</summary>
    public static Vector2 DesignToScreen(Image image, Vector2 design, PictureVector size)
    {
        var corners = new Vector3[4];
        image.rectTransform.GetWorldCorners(corners);
        var min = corners[0];
        var max = corners[2];
        return new Vector2(min.x + design.x / size.x * (max.x - min.x), max.y - design.y / size.y * (max.y - min.y));
    }

    /// <summary>Screen pixels per design pixel of an image as drawn now.</summary>
    public static float ScreenPerDesign(Image image, PictureVector size)
    {
        var corners = new Vector3[4];
        image.rectTransform.GetWorldCorners(corners);
        return (corners[2].x - corners[0].x) / size.x;
    }

    /// <summary>The clip of an image's frame on the screen.</summary>
    public static Rect Clip(Image image) => image.TryGetEffectiveClipRect(out var clip) ? clip : RectTransformUtility.GetScreenRect(image.rectTransform);

    public void Tap(Vector2 screenPoint)
    {
        World.Script.Tap(screenPoint);
        World.PlayInput();
    }

    /// <summary>Lets every difference's click debounce run out.</summary>
    public void WaitDebounce() => World.StepSeconds(0.35f);

    /// <summary>Takes back the found look of difference k on both images, so a test can tap it again.</summary>
    public void Unfind(int k)
    {
        Pair.OriginDiffs[k].IsShow = false;
        Pair.MixDiffs[k].IsShow = false;
    }
}
