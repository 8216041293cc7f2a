/*
 * Draws a single reward as a picture and an amount, and hides its whole object when the kind is
 * None. InitWithData is the usual way in: it passes the values to the property setters, which
 * update the picture and text at once. The picture depends on the base size and the text on the
 * kind, so those must be stored first.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>One reward icon with its amount ("30m" for minutes of unlimited energy), scaled to a base height.</summary>
public sealed class DailyTaskRewardInfo : MonoBehaviour
{
    public Image? _icon;
    public Text? _txtNum;

    /// <summary>One picture per reward kind, index = kind - 1.</summary>
    public string[] _itemIcons = ["Icons/coin", "Icons/heart", "Icons/heart_infinite", "Icons/dice_6"];

    private TaskRewardType _rewardType;
    private int _rewardNum;
    private float _baseSize = 50;

    /// <summary>
    /// Order matters: the object is switched on first because a None kind switches it off again,
    /// the size precedes the kind that scales by it, and the kind precedes the number whose suffix
    /// it decides.
    /// </summary>
    public void InitWithData(int num, TaskRewardType type, float baseSize)
    {
        Active = true;
        _baseSize = baseSize;
        RewardType = type;
        RewardNum = num;
        gameObject.name = string.Format(CultureInfo.InvariantCulture, "reward_{0}_{1}", type, num);
    }

    public bool Active
    {
        get => gameObject.activeSelf;
        set => gameObject.SetActive(value);
    }

    public TaskRewardType RewardType
    {
        get => _rewardType;
        set => SetType(value);
    }

    public int RewardNum
    {
        get => _rewardNum;
        set
        {
            _rewardNum = value;
            if (_txtNum is not null) _txtNum.text = AmountText(value, _rewardType);
        }
    }

    public float BaseSize => _baseSize;

    public Vector3 IconPosition => _icon is not null ? _icon.transform.position : transform.position;

    /// <summary>The amount as shown: minutes of unlimited energy carry an "m".</summary>
    public static string AmountText(int num, TaskRewardType type) =>
        num.ToString(CultureInfo.InvariantCulture) + (type == TaskRewardType.UnlimitedHp ? "m" : "");

    private void SetType(TaskRewardType type)
    {
        if (type == TaskRewardType.None)
        {
            // A real kind set later does not switch the object back on; InitWithData or Active
            // does.
            Active = false;
            _rewardType = type;
            return;
        }
        var index = (int)type - 1;
        if (_icon is not null && index >= 0 && index < _itemIcons.Length && ResourceMgr.LoadSprite(_itemIcons[index]) is { } sprite)
        {
            _icon.sprite = sprite;
            var native = new Vector2(sprite.rect.width, sprite.rect.height);
            // Only height is limited, with proportions kept: at base 50 a 100x200 sprite is scaled
            // by 0.25 to 25x50, while a 40x40 one keeps its size.
            if (native.y > _baseSize && native.y > 0) native *= _baseSize / native.y;
            _icon.rectTransform.sizeDelta = native;
        }
        _rewardType = type;
    }
}
