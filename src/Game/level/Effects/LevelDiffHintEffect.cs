using Twinsight.Engine;
using Twinsight.Engine.Tweens;

namespace Twinsight.Game.Level.Effects;

/// <summary>The hint spark: a closed path traced around the outer edge of a difference's outline, and a spark that runs
/// along it without end while the hint shows.</summary>
/// <remarks>The path is centred on the outline image, so the spark moves in the outline's local space.</remarks>
public sealed class LevelDiffHintEffect : MonoBehaviour
{
    /// <summary>Grid of the edge scan, in texture pixels.</summary>
    public const int ScanStep = 24;

    /// <summary>Closest the left side comes to the first point before the path closes, in pixels.</summary>
    public const float CloseDistance = 5f;

    /// <summary>Seconds of one round of the spark.</summary>
    public const float RoundSeconds = 1.2f;

    /// <summary>Path resolution of the spark's tween.</summary>
    public const int PathResolution = 10;

    [NonSerialized] private List<Vector3> _shapePoints = new();
    [NonSerialized] private Vector2Int firstPoint;
    [NonSerialized] private Vector2Int lastPoint;
    [NonSerialized] private bool hasFirst;

    /// <summary>Outline texture width in pixels.</summary>
    [NonSerialized] public int Width;

    /// <summary>Outline texture height in pixels.</summary>
    [NonSerialized] public int Height;

    /// <summary>Outline pixels, row by row from the bottom row.</summary>
    [NonSerialized] public Color32[] Colors = [];

    /// <summary>The traced path, in order.</summary>
    public IReadOnlyList<Vector3> ShapePoints => _shapePoints;

    /// <summary>Stores the pixels and size, then traces the path.</summary>
    public void Init(Color32[] colors, int width, int height)
    {
        Colors = colors;
        Width = width;
        Height = height;
        GenShapePoints();
    }

    /// <summary>Traces the outline's outer edge clockwise from the top side; nothing without pixels.</summary>
    public void GenShapePoints()
    {
        _shapePoints = new List<Vector3>();
        hasFirst = false;
        firstPoint = default;
        lastPoint = default;
        if (Colors.Length == 0) return;
        TraceTop();
        TraceRight();
        TraceDown();
        TraceLeft();
    }

    /// <summary>Whether (x, y) lies in the pixel array, and its colour when it does.</summary>
    public bool GetColorByPos(int x, int y, out Color32 color)
    {
        var index = x + y * Width;
        if (index >= 0 && index < Colors.Length)
        {
            color = Colors[index];
            return true;
        }
        Debug.Log(string.Format("<color=red> Out of range; {0}, {1}  -> size: {2}, {3}</color>", x, y, Width, Height));
        color = default;
        return false;
    }

    /// <summary>Runs the spark round the path, looping; nothing with an empty path.</summary>
    public void Show()
    {
        if (_shapePoints.Count == 0) return;
        Tweens.Kill(transform);
        gameObject.SetActive(true);
        transform.localPosition = _shapePoints[0];
        transform.DOLocalPath(_shapePoints.ToArray(), RoundSeconds, PathType.Linear, PathResolution)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Stops the spark and hides it.</summary>
    public void Hide()
    {
        Tweens.Kill(transform);
        gameObject.SetActive(false);
    }

    private void TraceTop()
    {
        for (var x = 1; x < Width - 1; x += ScanStep)
        {
            for (var y = Height - 1; y >= ScanStep + 1; y--)
            {
                if (!IsOpaque(x, y)) continue;
                Add(x, y);
                break;
            }
        }
    }

    private void TraceRight()
    {
        for (var y = Math.Max(lastPoint.y - ScanStep, ScanStep + 1); y >= ScanStep + 1; y -= ScanStep)
        {
            for (var x = Width - 1; x >= 1; x--)
            {
                if (!IsOpaque(x, y)) continue;
                Add(x, y);
                break;
            }
        }
    }

    private void TraceDown()
    {
        for (var x = Math.Max(lastPoint.x - ScanStep, ScanStep + 1); x >= 1; x -= ScanStep)
        {
            for (var y = 0; y <= Height - 2; y++)
            {
                if (!IsOpaque(x, y)) continue;
                Add(x, y);
                break;
            }
        }
    }

    // Climbs the left side until it meets the start again, then closes the path halfway between its two ends.
    private void TraceLeft()
    {
        // Nothing met on the other three sides: there are no ends to close between.
        if (!hasFirst) return;
        for (var y = Math.Min(lastPoint.y + ScanStep, firstPoint.y - 1); y < Height - 2; y += ScanStep)
        {
            var found = -1;
            for (var x = 0; x <= Width - 2; x++)
            {
                if (!IsOpaque(x, y)) continue;
                found = x;
                break;
            }
            var near = found >= 0 && Vector2.Distance(new Vector2(found, y), new Vector2(firstPoint.x, firstPoint.y)) < CloseDistance;
            if (found >= 0 && y <= firstPoint.y && !near)
            {
                Add(found, y);
                continue;
            }
            Add((lastPoint.x + firstPoint.x) / 2, (lastPoint.y + firstPoint.y) / 2);
            return;
        }
    }

    private bool IsOpaque(int x, int y) => GetColorByPos(x, y, out var c) && c.a != 0;

    private void Add(int x, int y)
    {
        if (!hasFirst)
        {
            hasFirst = true;
            firstPoint = new Vector2Int(x, y);
        }
        lastPoint = new Vector2Int(x, y);
        _shapePoints.Add(new Vector3(x - Width * 0.5f, y - Height * 0.5f, 0));
    }
}
