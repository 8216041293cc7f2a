/*
 * Turns the sprites and data held by the pair into difference views, kept in one map per image and
 * keyed by difference id from 1. Apply runs the whole build, either from LoadAB once the bundle
 * has passed PictureBundleCheck or from ShowView when the bundle is still held. Views are created
 * first, because placing and dressing them look them up in the maps. The remaining methods hide,
 * show or reset the mapped views and tell whether a tapped view belongs to this pair.
 */
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Level.Board;

namespace Twinsight.Game.Level.Pictures;

// Building the pair from its held bundle: the base on both images, then the difference views created, placed where the
// data puts them and given their patches and outlines.
public sealed partial class LevelPictureView
{
    // Puts the held bundle on the pair: base on both images, then the difference views created, placed and given sprites.
    private void Apply()
    {
        // Both callers guarantee the data: LoadAB sets it just before, and ShowView requires
        // IsReady, which Unload ends when it clears the data.
        var data = PictureAssetData!;
        // Must precede CreateViews, which replaces the maps this walks; on a first build they are
        // empty and nothing happens.
        ResetPictureDiff();
        foreach (var image in new[] { _imgOriginBase, _imgMixBase })
            if (image is not null) image.overrideSprite = SpriteBase;
        CreateViews();
        if (_diffNum != data.DiffCount)
            Debug.LogError(string.Format("当前设置不同点个数:{0},资源不同点个数:{1}", _diffNum, data.DiffCount));
        // Only the differences the level asked for have views; a bundle holding more keeps the rest unshown.
        var count = Math.Min(_diffNum, data.DiffCount);
        PlaceViews(data, count);
        GiveSprites(count);
        CatchPictureDiffState(true);
    }

    private void CreateViews()
    {
        _originDiffMaps = new Dictionary<int, LevelDiffView>();
        _mixDiffMaps = new Dictionary<int, LevelDiffView>();
        foreach (var (image, map) in new[] { (_imgOriginBase, _originDiffMaps), (_imgMixBase, _mixDiffMaps) })
        {
            if (image is null) continue;
            for (var i = 0; i < _diffNum; i++)
            {
                var view = TakeView(image.transform, i);
                if (view is null) continue;
                view.InitDiff(i + 1);
                map[i + 1] = view;
            }
        }
    }

    /// <summary>
    /// Slots are the image's children by index, so a rebuild reuses them. As i rises from 0, a
    /// missing slot is instantiated as child i and found there next time.
    /// </summary>
    private LevelDiffView? TakeView(Transform image, int i)
    {
        Transform slot;
        if (image.childCount > i)
        {
            slot = image.GetChild(i);
            slot.gameObject.SetActive(true);
        }
        else
        {
            if (_pfbDiff is null)
            {
                Debug.LogError(LOG_TAG + ": no difference slot template");
                return null;
            }
            slot = Instantiate(_pfbDiff, image, false).transform;
        }
        return slot.childCount > 0 ? slot.GetChild(0).GetComponent<LevelDiffView>() : null;
    }

    // Design pixels (y downward, from the picture's top-left) to the image's units (y upward from the same corner).
    private void PlaceViews(PictureAssetData data, int count)
    {
        var dw = data.DesignSize.x;
        var dh = data.DesignSize.y;
        for (var k = 1; k <= count; k++)
        {
            // Ids start at 1 but the arrays at 0. A point at half the design width and a quarter
            // of its height gives a = PictureWidth / 2 and b = -PictureHeight / 4. The bundle
            // check has ensured a positive design size and enough positions.
            var p = data.DiffPos[k - 1];
            var a = p.x * GameDefine.PictureWidth / dw;
            var b = -(p.y * GameDefine.PictureHeight) / dh;
            foreach (var view in ViewsOf(k))
            {
                if (view.ImgDiff is not null) view.ImgDiff.rectTransform.anchoredPosition = new Vector2(a, b);
                if (data.DiffFramePos is { } frames)
                {
                    var f = frames[k - 1];
                    // The outline's place is passed as an offset from the patch: with a = 100 and
                    // a scaled frame x of 90, it is -10.
                    view.SetSelectSpritePos(f.x * GameDefine.PictureWidth / dw - a, -(f.y * GameDefine.PictureHeight) / dh - b);
                }
            }
        }
    }

    private void GiveSprites(int count)
    {
        for (var k = 1; k <= count; k++)
        {
            _mixDiffMaps.TryGetValue(k, out var mix);
            _originDiffMaps.TryGetValue(k, out var origin);
            if (mix is not null)
            {
                mix.SetDiffSprite(GetMix(k));
                if (origin?.ImgDiff is not null && mix.ImgDiff is not null)
                {
                    // Read after SetDiffSprite, so any resizing done there also reaches the origin
                    // view, which gets no patch of its own here.
                    var size = mix.ImgDiff.rectTransform.sizeDelta;
                    origin.SetRect(size.x, size.y);
                }
            }
            if (GetMixFrame(k) is not { } outline) continue;
            mix?.SetSelectSprite(outline);
            origin?.SetSelectSprite(outline);
        }
    }

    private IEnumerable<LevelDiffView> ViewsOf(int k)
    {
        if (_originDiffMaps.TryGetValue(k, out var o)) yield return o;
        if (_mixDiffMaps.TryGetValue(k, out var m)) yield return m;
    }

    /// <summary>
    /// Ids repeat across pairs, so the id only finds the candidate and the reference decides.
    /// </summary>
    private bool Holds(LevelDiffView view) =>
        (_originDiffMaps.TryGetValue(view.DiffID, out var o) && ReferenceEquals(o, view)) ||
        (_mixDiffMaps.TryGetValue(view.DiffID, out var m) && ReferenceEquals(m, view));

    // Every view hidden and forgotten (a new level).
    private void HidePictureDiff()
    {
        // Hiding comes before clearing, since the maps are the way to reach the views.
        foreach (var view in _mixDiffMaps.Values) view.Hide();
        foreach (var view in _originDiffMaps.Values) view.Hide();
        _mixDiffMaps.Clear();
        _originDiffMaps.Clear();
    }

    /// <summary>
    /// Leaves the maps filled, so the same views can be shown again or queried by id.
    /// </summary>
    private void CatchPictureDiffState(bool show)
    {
        foreach (var view in _mixDiffMaps.Values.Concat(_originDiffMaps.Values))
        {
            if (show) view.Show();
            else view.Hide();
        }
    }

    private void ResetPictureDiff()
    {
        foreach (var view in _mixDiffMaps.Values.Concat(_originDiffMaps.Values)) view.HideDiff();
    }
}
