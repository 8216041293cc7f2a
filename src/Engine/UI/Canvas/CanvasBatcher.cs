/*
 * Flattens a canvas tree into a list of drawable graphics, splits that list into runs that can
 * share a draw call, and hands the resulting batches to the frame's draw list. Emit drives it once
 * per frame: Visit walks the tree depth first, carrying alpha and clip down, and Place adds an
 * entry for each graphic that will draw. The entries are compared with those of the last call, and
 * Rebatch runs only on a difference. Entries, group starts and batches must stay in step, because
 * group k of the last rebatch describes batch k.
 */
using System.Runtime.InteropServices;

namespace Twinsight.Engine.UI;

/// <summary>Turns one draw root's tree into draw batches, reusing last frame's batches when nothing visible changed.</summary>
/// <remarks>
/// A rebatch keeps the batches whose graphics are the same as before, untouched (the renderer keeps its copy of them),
/// and refills the batch objects of the others (their lists keep their capacity), so a rebuild of a busy canvas does not
/// allocate a batch per graphic each time. A frame's batches are therefore only valid until the next frame.
/// </remarks>
internal sealed class CanvasBatcher
{
    /// <summary>
    /// Entries of the last call; the group starts index into this list until the next rebatch.
    /// </summary>
    private List<Entry> previous = new();
    private List<Entry> current = new();
    private readonly List<DrawBatch> batches = new();
    private readonly List<DrawBatch> spare = new();
    private readonly List<DrawBatch> old = new();
    private List<int> groupStarts = new();
    private List<int> newStarts = new();
    private Vector2Int lastScreen;
    private Vector4 lastLocalToScreen;
    private int lastOrder;
    private bool hasBatches;
    private int depth;
    private int screenHeight;
    private CanvasSystem? system;

    public void Emit(Canvas root, CanvasSystem ui, DrawList frame, Vector2Int screen)
    {
        // Set before the walk, since ToScreen reads the system and the screen height.
        system = ui;
        screenHeight = screen.y;
        depth = 0;
        current.Clear();
        // The walk applies only groups from the root downwards, so alpha from groups above it is
        // fetched here.
        var alpha = CanvasGroup.GetInheritedAlpha(root.transform.parentTransform);
        Visit(root.transform, root, alpha, false, default);

        var order = root.sortingOrder;
        var m = root.transform.localToWorldMatrix;
        // Scale and offset with y flipped: scale 2 centred at (960, 540) on a 1080 high screen
        // gives (2, -2, 960, 540).
        var localToScreen = new Vector4(m.M11, -m.M22, m.M41, screen.y - m.M42);
        // Without the hasBatches test, a first call with no entries would match the empty previous
        // list.
        if (!hasBatches || order != lastOrder || screen != lastScreen || localToScreen != lastLocalToScreen || !SameEntries())
        {
            // Order and mapping are stored in each batch, so a change to either rules out keeping
            // any of them.
            var sameMapping = hasBatches && order == lastOrder && screen == lastScreen && localToScreen == lastLocalToScreen;
            Rebatch(order, localToScreen, sameMapping);
            ui.CountRebatch();
            lastOrder = order;
            lastScreen = screen;
            lastLocalToScreen = localToScreen;
            hasBatches = true;
        }
        foreach (var b in batches) frame.Add(b);
        (previous, current) = (current, previous);
    }

    private void Visit(Transform t, Canvas root, float alpha, bool hasClip, Rect clip)
    {
        var go = t.owner;
        if (go is null || !go.activeInHierarchy) return;
        Graphic? graphic = null;
        var hideGraphic = false;
        var childHasClip = hasClip;
        var childClip = clip;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // A nested canvas with its own sorting draws as a separate root.
                case Canvas c when c.enabled && c.overrideSorting && !ReferenceEquals(c, root):
                    // Leaves before Place and the children, so the whole subtree is left out of
                    // this root.
                    return;
                case CanvasGroup g when g.enabled:
                    // Under an alpha of 0.5, a group of 0.5 gives 0.25, or 0.5 if it ignores its
                    // parents. The result also applies to the graphic on the same object.
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case RectMask2D rm when rm.enabled:
                    // Only the children's clip narrows; the object's own graphic is still placed
                    // with the clip that came from above.
                    childClip = ClipUtility.Intersect(childHasClip, childClip, ClipUtility.ToTopLeft(rm.ScreenRect, screenHeight));
                    childHasClip = true;
                    break;
                case Mask mask when mask.enabled && mask.MaskEnabled():
                    childClip = ClipUtility.Intersect(childHasClip, childClip, ClipUtility.ToTopLeft(mask.ScreenRect, screenHeight));
                    childHasClip = true;
                    hideGraphic |= !mask.showMaskGraphic;
                    break;
                case Graphic gr when graphic is null && gr.enabled:
                    graphic = gr;
                    break;
            }
        }
        if (graphic is not null) Place(graphic, alpha, hasClip, clip, hideGraphic);
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], root, alpha, childHasClip, childClip);
    }

    private void Place(Graphic g, float groupAlpha, bool hasClip, Rect clip, bool hidden)
    {
        var cr = g.canvasRenderer;
        // Changes only this graphic's copy of the flag; its children keep the inherited clip.
        if (g is MaskableGraphic { maskable: false }) hasClip = false;
        cr.inheritedAlpha = groupAlpha;
        cr.hasRectClipping = hasClip;
        // Flips back to a bottom-left origin: on a 1080 high screen, a clip from y 100 to 300
        // starts at 780.
        cr.clippingRect = hasClip ? new Rect(clip.x, screenHeight - clip.yMax, clip.width, clip.height) : default;
        if (!g.mesh.IsValid)
        {
            cr.cull = true;
            cr.absoluteDepth = -1;
            return;
        }
        // Only a lost mesh or a new screen height triggers conversion here, so a moved graphic
        // must have had its screen mesh invalidated beforehand.
        if (!g.screenMesh.IsValid || g.screenMeshHeight != screenHeight) ToScreen(g);
        var bounds = g.screenBounds;
        var culled = g.screenMesh.VertexCount == 0 || (hasClip && !Overlaps(bounds, clip));
        cr.cull = culled;
        // A hidden mask graphic or a fully transparent one still takes a depth, although it adds
        // no entry below.
        cr.absoluteDepth = culled ? -1 : depth++;
        var alpha = groupAlpha * cr.GetAlpha();
        if (culled || hidden || alpha <= 0 || (g.cullTransparentMesh && g.color.a <= 0)) return;
        current.Add(new Entry(g, g.drawVersion, g.screenMesh.Version, alpha, hasClip ? ClipUtility.ToPixels(clip) : null));
    }

    // Converts the local mesh to screen pixels with the origin at the top-left, y down.
    private void ToScreen(Graphic g)
    {
        var m = g.transform.localToWorldMatrix;
        var src = CollectionsMarshal.AsSpan(g.mesh.WritableVertices);
        g.screenMesh.Clear();
        // Sizes the list without filling it, so the loop must write every element.
        CollectionsMarshal.SetCount(g.screenMesh.WritableVertices, src.Length);
        var dst = CollectionsMarshal.AsSpan(g.screenMesh.WritableVertices);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < src.Length; i++)
        {
            var v = src[i];
            var p = v.position;
            var x = p.x * m.M11 + p.y * m.M21 + p.z * m.M31 + m.M41;
            // World y 1000 on a 1080 high screen becomes 80.
            var y = screenHeight - (p.x * m.M12 + p.y * m.M22 + p.z * m.M32 + m.M42);
            v.position = new Vector3(x, y, 0);
            dst[i] = v;
            if (x < minX) minX = x;
            if (x > maxX) maxX = x;
            if (y < minY) minY = y;
            if (y > maxY) maxY = y;
        }
        g.screenMesh.WritableIndices.AddRange(g.mesh.WritableIndices);
        g.screenMesh.MarkFilled();
        // With no vertices the limits would still hold their inverted seeds, hence the default
        // rect.
        g.screenBounds = src.Length == 0 ? default : Rect.MinMaxRect(minX, minY, maxX, maxY);
        g.screenMeshHeight = screenHeight;
        system!.CountMeshTransformed();
    }

    private bool SameEntries()
    {
        // Position counts too: the same graphics in another order need new batches.
        if (previous.Count != current.Count) return false;
        for (var i = 0; i < current.Count; i++)
        {
            if (!previous[i].Equals(current[i])) return false;
        }
        return true;
    }

    private void Rebatch(int order, Vector4 localToScreen, bool sameMapping)
    {
        // The graphics split into batches where texture, material or clip changes.
        newStarts.Clear();
        for (var i = 0; i < current.Count; i++)
        {
            // Textures A, A, B give starts 0 and 2, so the groups cover entries 0 to 1 and entry
            // 2.
            if (i == 0 || !DrawTogether(current[i - 1], current[i])) newStarts.Add(i);
        }
        old.Clear();
        old.AddRange(batches);
        batches.Clear();
        // A batch whose graphics are all as they were stays as it is; the others are refilled from the spares,
        // handed out last, reused first (drained from the end).
        for (var k = 0; k < newStarts.Count; k++) batches.Add(sameMapping && k < old.Count && SameGroup(k) ? old[k] : null!);
        for (var i = old.Count - 1; i >= 0; i--)
        {
            // A batch survives only at its own index. If just the middle one of three is kept, the
            // third and then the first become spares, and group 0 gets the first back.
            if (i >= batches.Count || !ReferenceEquals(batches[i], old[i])) spare.Add(old[i]);
        }
        for (var k = 0; k < newStarts.Count; k++)
        {
            if (batches[k] is not null) continue;
            var first = current[newStarts[k]];
            var batch = TakeBatch();
            // The first entry can speak for the group, as DrawTogether held for each neighbouring
            // pair.
            batch.Texture = first.Graphic.mainTexture;
            batch.Material = first.Graphic.materialForRendering;
            batch.Clip = first.Clip;
            batch.CanvasOrder = order;
            batch.Source = first.Graphic.name;
            batch.LocalToScreen = localToScreen;
            for (var i = newStarts[k]; i < GroupEnd(newStarts, current, k); i++) Append(batch, current[i].Graphic.screenMesh, current[i].Alpha);
            batches[k] = batch;
        }
        (groupStarts, newStarts) = (newStarts, groupStarts);
        old.Clear();
        // Spares left over drop their meshes, so a canvas that shrank does not pin its old vertices.
        if (spare.Count > 0) spare.Clear();
    }

    private static bool DrawTogether(Entry a, Entry b) =>
        ReferenceEquals(a.Graphic.mainTexture, b.Graphic.mainTexture)
        && ReferenceEquals(a.Graphic.materialForRendering, b.Graphic.materialForRendering)
        && a.Clip == b.Clip;

    /// <summary>
    /// A group ends where the next one starts; the last runs to the end of the entries.
    /// </summary>
    private static int GroupEnd(List<int> starts, List<Entry> entries, int k) => k + 1 < starts.Count ? starts[k + 1] : entries.Count;

    // Batch k of the last rebatch was built from the same graphics, at the same versions, as group k now.
    private bool SameGroup(int k)
    {
        if (k >= groupStarts.Count) return false;
        var from = newStarts[k];
        var count = GroupEnd(newStarts, current, k) - from;
        var oldFrom = groupStarts[k];
        if (GroupEnd(groupStarts, previous, k) - oldFrom != count) return false;
        for (var i = 0; i < count; i++)
        {
            if (!previous[oldFrom + i].Equals(current[from + i])) return false;
        }
        var b = old[k];
        var g = current[from].Graphic;
        // Entries carry neither texture nor material, so these are checked against what the batch
        // was built with.
        return ReferenceEquals(b.Texture, g.mainTexture) && ReferenceEquals(b.Material, g.materialForRendering);
    }

    private DrawBatch TakeBatch()
    {
        if (spare.Count == 0) return new DrawBatch();
        var b = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        b.Vertices.Clear();
        b.Indices.Clear();
        // Marks the reused object's content as changed, as its identity alone would not show it.
        b.Version++;
        return b;
    }

    private static void Append(DrawBatch batch, UIMesh mesh, float alpha)
    {
        var offset = batch.Vertices.Count;
        var verts = CollectionsMarshal.AsSpan(mesh.WritableVertices);
        CollectionsMarshal.SetCount(batch.Vertices, offset + verts.Length);
        // Taken after the resize, which may have moved the list to a new array.
        var dst = CollectionsMarshal.AsSpan(batch.Vertices)[offset..];
        verts.CopyTo(dst);
        if (alpha < 1f)
        {
            // Fades the batch's copy only, so the graphic's cached mesh keeps its full alpha for
            // later rebatches.
            for (var i = 0; i < dst.Length; i++) dst[i].color.a = (byte)MathF.Round(dst[i].color.a * alpha);
        }
        var idx = CollectionsMarshal.AsSpan(mesh.WritableIndices);
        var start = batch.Indices.Count;
        CollectionsMarshal.SetCount(batch.Indices, start + idx.Length);
        var outIdx = CollectionsMarshal.AsSpan(batch.Indices)[start..];
        // Indices become relative to the batch: after 4 earlier vertices, 0, 1, 2 turn into 4, 5,
        // 6.
        for (var i = 0; i < idx.Length; i++) outIdx[i] = idx[i] + offset;
    }

    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge do not overlap and the graphic
    /// is culled.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.xMax > b.xMin && a.xMin < b.xMax && a.yMax > b.yMin && a.yMin < b.yMax;

    /// <summary>
    /// Compared by value to detect change. The clip is in whole pixels, so a shift that leaves the
    /// pixel rect alone causes no rebatch; null means unclipped.
    /// </summary>
    private readonly record struct Entry(Graphic Graphic, int DrawVersion, int ScreenVersion, float Alpha, RectInt? Clip);
}
