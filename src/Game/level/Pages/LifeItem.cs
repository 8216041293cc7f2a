/*
 * Shows a heart full or hidden at once through SetActive, or plays its loss through DoActive: the
 * heart drains, the label rises, then the callback runs.
 */
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Level.Pages;

/// <summary>One life of the level-end failure panel; the life just lost drains and a "-1" floats up from it.</summary>
public sealed class LifeItem : MonoBehaviour
{
    /// <summary>
    /// Seconds each tween lasts, not a rate: at 2, drain plus float takes 4 seconds, and a larger
    /// value is slower.
    /// </summary>
    public float speed = 2;
    public float offsetY = 100;
    internal Image? lifeImg;
    internal Transform? textTran;

    public bool IsShown => lifeImg is { enabled: true };
    public float Fill => lifeImg?.fillAmount ?? 0;

    public void SetActive(bool on)
    {
        if (lifeImg is not null)
        {
            lifeImg.enabled = on;
            lifeImg.fillAmount = 1;
        }
        if (textTran is null) return;
        // Stops a float still running, which would otherwise move the label off zero again after
        // the reset.
        textTran.DOKill();
        textTran.localPosition = Vector3.zero;
        textTran.gameObject.SetActive(false);
    }

    public void DoActive(float fill, Action? done)
    {
        // Without a heart image no sequence starts and done is not called.
        if (lifeImg is null) return;
        var seq = Tweens.Sequence();
        seq.Append(lifeImg.DOFillAmount(fill, speed));
        if (textTran is not null)
        {
            var text = textTran;
            seq.AppendCallback(() => text.gameObject.SetActive(true));
            seq.Append(text.DOLocalMoveY(offsetY, speed));
            seq.AppendCallback(() => text.gameObject.SetActive(false));
        }
        seq.AppendCallback(() => done?.Invoke());
    }
}
