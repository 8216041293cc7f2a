/*
 * Drives one round marker through its number, its finished mark and its ready glow, finding these
 * children by position on first use and doing nothing visible when they are missing.
 */
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Level.Pages;

/// <summary>A round marker of the start, between-rounds and tournament pages: its number, a finished mark and a ready
/// glow (children 0, 1 and 2).</summary>
public sealed class RoundItem : MonoBehaviour
{
    private Text? txtRound;
    private GameObject? _finished;
    private GameObject? _ready;
    /// <summary>
    /// The lookup happens once, even if it fails, so the three children must exist before the first
    /// call that needs them.
    /// </summary>
    private bool looked;

    public int RoundNum { get; private set; }

    public bool IsFinished => Children() && _finished!.activeSelf;

    public void InitRoundItem(int roundNum)
    {
        RoundNum = roundNum;
        if (Children() && txtRound is not null) txtRound.text = roundNum.ToString();
    }

    public void FinishRound()
    {
        if (!Children()) return;
        // The mark appears at double size and shrinks to normal in half a second.
        _finished!.transform.localScale = Vector3.one * 2;
        _finished.SetActive(true);
        _finished.transform.DOScale(1f, 0.5f);
    }

    public void ResetRound()
    {
        if (!Children()) return;
        _finished!.SetActive(false);
        _ready!.SetActive(false);
    }

    public void ReadyRound()
    {
        if (!Children()) return;
        _ready!.SetActive(true);
        // The glow stays for 2 seconds: a 1 second wait, then half a second growing to double size
        // and half a second back. The whole marker is scaled, not just the glow.
        var seq = Tweens.Sequence();
        seq.AppendInterval(1f);
        seq.Append(transform.DOScale(2f, 0.5f));
        seq.Append(transform.DOScale(1f, 0.5f));
        seq.AppendCallback(() => _ready.SetActive(false));
    }

    private bool Children()
    {
        if (looked) return _finished is not null && _ready is not null;
        looked = true;
        if (transform.childCount < 3) return false;
        txtRound = transform.GetChild(0).GetComponent<Text>();
        _finished = transform.GetChild(1).gameObject;
        _ready = transform.GetChild(2).gameObject;
        return true;
    }
}
