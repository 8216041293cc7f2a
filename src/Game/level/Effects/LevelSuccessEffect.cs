using System.Collections;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Level.Effects;

/// <summary>The picture-complete animation: a sweep across the frame, a backing disc that fills in, then the check mark.</summary>
/// <remarks>The sweep runs on the image's material property "_Slider": 1000 at rest, 0 at the end of the sweep. The
/// engine's sweep material reads its progress from 0 to 1, so both properties are kept in step.</remarks>
public sealed class LevelSuccessEffect : MonoBehaviour
{
    /// <summary>The material property the sweep runs on.</summary>
    public const string SliderProperty = "_Slider";

    /// <summary>Seconds before the sweep starts.</summary>
    public const float StartDelaySeconds = 1f;

    /// <summary>Seconds of the sweep.</summary>
    public const float SweepSeconds = 0.6f;

    /// <summary>Seconds of each fill (backing disc, then check mark).</summary>
    public const float FillSeconds = 0.3f;

    /// <summary>Seconds from the sweep's start to the callback.</summary>
    public const float EndWaitSeconds = 1.6f;

    public Image? _imgCheck;
    public Image? _imgBg;

    /// <summary>"_Slider" at rest.</summary>
    public float _defaultWidth = 1000f;

    [NonSerialized] private RectTransform? successEffectRect;
    [NonSerialized] private Image? _img;
    [NonSerialized] private Material? _mat;
    [NonSerialized] private readonly WaitForSeconds _waitTwoSecond = new(EndWaitSeconds);
    [NonSerialized] private readonly WaitForSeconds _waitOneSecond = new(StartDelaySeconds);

    /// <summary>The effect's own rect, which the board slides with the strip.</summary>
    public RectTransform? SuccessEffectRect => SetUp() ? successEffectRect : null;

    /// <summary>The property name the sweep runs on.</summary>
    public static string Slider => SliderProperty;

    /// <summary>The sweep's current value.</summary>
    public float SliderValue => SetUp() && _mat is not null ? _mat.GetFloat(SliderProperty) : _defaultWidth;

    /// <summary>Back to rest: no sweep, both fills empty.</summary>
    public void ResetMat()
    {
        if (!SetUp()) return;
        if (_mat is not null) Tweens.Kill(_mat);
        SetSlider(_defaultWidth);
        if (_img is not null) _img.enabled = false;
        foreach (var fill in new[] { _imgBg, _imgCheck })
        {
            if (fill is null) continue;
            Tweens.Kill(fill);
            fill.fillAmount = 0;
        }
    }

    /// <summary>The animation as a frame-stepped routine; <paramref name="finishAction"/> runs 2.6 s after it starts.</summary>
    public IEnumerator PlayFinishEffect(Action? finishAction)
    {
        SetUp();
        yield return _waitOneSecond;
        if (_img is not null) _img.enabled = true;
        if (_mat is not null) Tweens.To(() => SliderValue, SetSlider, 0f, SweepSeconds).SetEase(Ease.Linear).SetTarget(_mat);
        if (_imgBg is not null)
        {
            _imgBg.DOFillAmount(1f, FillSeconds).SetDelay(SweepSeconds).OnComplete(() =>
            {
                _imgCheck?.DOFillAmount(1f, FillSeconds);
                // The picture's textures were just let go: a good moment for a full collection. It runs beside the
                // frames (a background collection), so the round's animation does not stall while it marks the heap.
                Debug.Log("开始垃圾回收");
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
                Debug.Log("垃圾回收完成");
            });
        }
        yield return _waitTwoSecond;
        finishAction?.Invoke();
    }

    protected override void Awake()
    {
        SetUp();
        ResetMat();
    }

    // The first use takes the effect's own rect, image and a material of its own (templates share theirs).
    private bool SetUp()
    {
        if (successEffectRect is not null) return true;
        successEffectRect = transform as RectTransform;
        _img = GetComponent<Image>();
        if (_img is not null)
        {
            _mat = _img.material.shaderName == UIMaterials.SweepShader ? new Material(_img.material) : UIMaterials.CreateSweep();
            _img.material = _mat;
        }
        return successEffectRect is not null;
    }

    private void SetSlider(float value)
    {
        if (_mat is null) return;
        _mat.SetFloat(SliderProperty, value);
        _mat.SetFloat(UIMaterials.SweepProperty, _defaultWidth > 0 ? 1f - value / _defaultWidth : 1f);
        _img?.SetMaterialDirty();
    }
}
