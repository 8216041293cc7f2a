using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Game.Framework.Widgets.Images;

namespace Twinsight.Game.Level.Pages;

/// <summary>A card of the tournament bracket: a racer card with its place in the bracket, its round column and its
/// slot in that column.</summary>
/// <remarks>A loser's card greys where it stands; the winner's card of the next column takes the winner's looks and
/// flies up from the winner's card into its own place.</remarks>
public sealed class PromPlayerItem : PlayerItem
{
    public const float PromSeconds = 1f;

    /// <summary>The round column, 1 for the first round.</summary>
    public int Round;

    /// <summary>The slot in the column, 1 at the left.</summary>
    public int Index;

    /// <summary>The card has been promoted into this column on this showing.</summary>
    public bool IsPromoted { get; private set; }

    /// <summary>Takes the other card's frame, head, name and name colour.</summary>
    public void InitPlayerItem(PromPlayerItem otherPlayerItem)
    {
        if (_imgFrameBg is not null) _imgFrameBg.overrideSprite = otherPlayerItem._imgFrameBg?.overrideSprite;
        if (_imgPlayerProfile is not null) _imgPlayerProfile.overrideSprite = otherPlayerItem._imgPlayerProfile?.overrideSprite;
        if (_txtPlayerName is not null && otherPlayerItem._txtPlayerName is { } name)
        {
            _txtPlayerName.text = name.text;
            _txtPlayerName.color = name.color;
        }
    }

    /// <summary>The card's racer is out: frame and head grey, the name too.</summary>
    public void PlayPromObsoluteAnim()
    {
        IsObsolute = true;
        if (_imgFrameBg is not null) UIGray.SetUIGray(_imgFrameBg);
        if (_imgPlayerProfile is not null) UIGray.SetUIGray(_imgPlayerProfile);
        if (_txtPlayerName is not null) _txtPlayerName.color = _greyColor;
    }

    /// <summary>The winner of the pair below moves up: the card takes its looks, starts where it stands and bounces
    /// back into its own place.</summary>
    public void PlayPromAnim(PromPlayerItem originPosItem)
    {
        InitPlayerItem(originPosItem);
        SetEnableAnimatorState(false);
        this.DOKill();
        var home = transform.position;
        transform.position = originPosItem.transform.position;
        transform.localScale = Vector3.one;
        if (_canvasGroup is not null) _canvasGroup.alpha = 1;
        IsPromoted = true;
        transform.DOMove(home, PromSeconds).SetEase(Ease.OutBounce).SetId(this);
    }

    /// <summary>Hidden again for the next tournament, with its own colours and materials back.</summary>
    public override void ResetPlayerItem()
    {
        this.DOKill();
        if (_canvasGroup is not null) _canvasGroup.alpha = 0;
        SetEnableAnimatorState(true);
        if (_imgFrameBg is not null)
        {
            _imgFrameBg.color = Color.white;
            UIGray.Recovery(_imgFrameBg);
        }
        if (_imgPlayerProfile is not null)
        {
            _imgPlayerProfile.color = Color.white;
            UIGray.Recovery(_imgPlayerProfile);
        }
        if (_txtPlayerName is not null) _txtPlayerName.color = _aiColor;
        IsObsolute = false;
        IsPromoted = false;
    }
}
