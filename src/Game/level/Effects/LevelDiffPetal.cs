using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Level.Effects;

/// <summary>One found mark of the board's petal row: its not-found look until the difference is found.</summary>
public sealed class LevelDiffPetal : MonoBehaviour
{
    public Image? ImgPetal;

    /// <summary>The look while the difference is still to find.</summary>
    public Sprite? _petalDefault;

    /// <summary>The look once the difference is found.</summary>
    public Sprite? _petalFind;

    public void Show() => gameObject.SetActive(true);

    public void Hide()
    {
        gameObject.SetActive(false);
        ResetPetal();
    }

    public void ResetPetal()
    {
        if (ImgPetal is not null) ImgPetal.sprite = _petalDefault;
    }

    public void FindPetal()
    {
        if (ImgPetal is not null) ImgPetal.sprite = _petalFind;
    }

    protected override void Awake() => ResetPetal();
}
