using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>The month's stage bar: it fills with the finished task days, one chest per stage reward, and the month's
/// name.</summary>
public sealed class DailyTaskStageProgress : MonoBehaviour
{
    public Image? _progressBar;
    public DailyTaskStageRewardItem? _template;
    public Transform? _content;
    public Text? _txtMonthName;

    private readonly List<DailyTaskStageRewardItem> _stageItemList = new();
    private DailyTaskManager? _manager;
    private IReadOnlyList<DailyTaskDescV2> _descList = [];
    private DailyTaskStageRewardItem? _curRewardItem;

    public Action<DailyTaskDescV2, IReadOnlyList<Vector3>>? OnClaimStageReward;

    public IReadOnlyList<DailyTaskStageRewardItem> Chests => _stageItemList;

    public void InitWithData()
    {
        _manager = DailyTaskManager.Instance;
        _descList = _manager.StageRewardList;
        if (_template is not null && _content is not null)
        {
            var count = _descList.Count;
            for (var i = 0; i < count; i++)
            {
                var chest = Instantiate(_template.gameObject, _content, false).GetComponent<DailyTaskStageRewardItem>()!;
                chest.gameObject.SetActive(true);
                // The chests stand where their segments end: chest k at k / (N + 1) of the bar.
                if (chest.transform is RectTransform rect)
                {
                    var x = (i + 1f) / (count + 1f);
                    rect.anchorMin = rect.anchorMax = new Vector2(x, 0.5f);
                    rect.anchoredPosition = Vector2.zero;
                }
                chest.InitWithData(_descList[i], i);
                chest.OnClickItem = OnClickStageItem;
                _stageItemList.Add(chest);
            }
            _template.gameObject.SetActive(false);
        }
        UpdateProgressBar(false);
        Refresh();
    }

    public void UpdateData()
    {
        UpdateProgressBar(false);
        foreach (var chest in _stageItemList) chest.UpdateData();
    }

    public void Refresh()
    {
        if (_manager is not null && _txtMonthName is not null)
            ExtendTool.SetTextWithID(_txtMonthName, (70154 + Math.Clamp(_manager.StartDate.Month, 1, 12)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var chest in _stageItemList) chest.Refresh();
    }

    public void UpdateProgressBar(bool fastMode)
    {
        if (_progressBar is null || _manager is null) return;
        var fill = Fill(_manager.StageProgress, _manager.TotalDays, _descList.Select(d => d.Day).ToList());
        _progressBar.DOKill();
        if (fastMode) _progressBar.fillAmount = fill;
        else _progressBar.DOFillAmount(fill, 0.2f);
    }

    /// <summary>The bar's fill for <paramref name="progress"/> finished days of a <paramref name="totalDays"/>-day
    /// programme whose stages fall on <paramref name="stageDays"/>: N + 1 equal segments, each filled by the days
    /// between its ends. A segment without length (stages on the same day, or on day 0) counts as passed once reached.</summary>
    public static float Fill(int progress, int totalDays, IReadOnlyList<int> stageDays)
    {
        if (progress >= totalDays) return 1f;
        var n = stageDays.Count;
        for (var k = 0; k <= n; k++)
        {
            float start = k == 0 ? 0 : stageDays[k - 1];
            float end = k < n ? stageDays[k] : totalDays;
            if (end < progress) continue;
            var length = end - start;
            var within = length > 0 ? Math.Clamp((progress - start) / length, 0f, 1f) : 1f;
            return Math.Clamp((k + within) / (n + 1), 0f, 1f);
        }
        return 1f;
    }

    public void OnClickStageItem(DailyTaskStageRewardItem chest)
    {
        if (chest.Desc is not { } stage) return;
        if (stage.CanClaim)
        {
            // The claim and the bar's save are one save of the record.
            using (PlayerGlobalData.Instance.SaveScope())
            {
                var at = chest.transform.position;
                OnClaimStageReward?.Invoke(stage, [at, at]);
                chest.ShowClaimAnim();
                _manager?.SaveAndRefresh(true);
            }
            return;
        }
        if (_curRewardItem is not null && !ReferenceEquals(_curRewardItem, chest)) _curRewardItem.HideContent();
        _curRewardItem = chest;
        chest.ShowContent(() =>
        {
            if (ReferenceEquals(_curRewardItem, chest)) _curRewardItem = null;
        });
    }
}
