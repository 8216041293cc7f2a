/*
 * Tracks found differences as a running count and draws it as a fill amount and per-round markers.
 * InitLevelRound must run first in each round: it places the markers, picks the current one and
 * sets the totals that AddRoundSlider divides by. AddRoundSlider then runs once per found
 * difference.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Cards;

/// <summary>The level's progress bar: one marker per round along it, and a fill that grows with every difference the
/// player finds over the whole level.</summary>
public sealed class LevelRoundSliderWidget : MonoBehaviour
{
    public RectTransform? _rectBg;
    public Image? _imgFillSlider;
    public LevelRoundItem[] LevelRoundItems = [];

    [NonSerialized] private LevelRoundItem? _currentRoundItem;
    [NonSerialized] private GamePlayBase? _gamePlay;
    [NonSerialized] private int _diffRoundTotal;
    [NonSerialized] private int _diffLevelTotal;
    [NonSerialized] private int _diffCurrent;

    public int DiffCurrent => _diffCurrent;
    public int DiffRoundTotal => _diffRoundTotal;
    public int DiffLevelTotal => _diffLevelTotal;
    public float Fill => _imgFillSlider?.fillAmount ?? 0;

    /// <summary>Lays the bar out for the round being played; the fill carries over from earlier rounds.</summary>
    public void InitLevelRound()
    {
        _gamePlay = GamePlayFactory.Instance.CurrentGamePlay;
        if (_gamePlay is null) return;
        if (_gamePlay.CurrentRound <= 1)
        {
            // Only the first round clears the count; later rounds keep it, so the fill continues.
            _diffCurrent = 0;
            if (_imgFillSlider is not null) _imgFillSlider.fillAmount = 0;
        }
        var rounds = _gamePlay.LevelRounds;
        var w = _rectBg?.rect.width ?? 0;
        for (var i = 0; i < LevelRoundItems.Length; i++)
        {
            var item = LevelRoundItems[i];
            var last = i + 1 == rounds;
            // Markers sit at the end of their round's share: with 3 rounds and width 600, at 200,
            // 400 and 600.
            item.InitPos(last ? w : w * (i + 1) / Math.Max(1, rounds), 0);
            item.SetFillRActive(!last);
            if (i < rounds)
            {
                item.Show();
                if (i < _gamePlay.CurrentRound - 1) item.InitFinishRoundShow();
                else item.InitNoFinishRoundShow();
            }
            else
            {
                item.Hide();
            }
        }
        var index = _gamePlay.CurrentRound - 1;
        _currentRoundItem = index >= 0 && index < LevelRoundItems.Length ? LevelRoundItems[index] : null;
        if (_gamePlay.SelfPlayer is ActivityPlayer tower)
        {
            // Both totals are the same here, so bar and marker fill at the same count.
            _diffRoundTotal = _diffLevelTotal = tower.TotalDiffCount;
        }
        else
        {
            // With 2 pictures of 5 differences and 3 rounds, a round counts 10 and the level 30.
            _diffRoundTotal = _gamePlay.RoundDiffPics * _gamePlay.RoundDiffNums;
            _diffLevelTotal = _diffRoundTotal * rounds;
        }
    }

    /// <summary>Counts one found difference; a round's worth fills its marker.</summary>
    public void AddRoundSlider()
    {
        _diffCurrent++;
        if (_imgFillSlider is not null && _diffLevelTotal > 0) _imgFillSlider.fillAmount = (float)_diffCurrent / _diffLevelTotal;
        // The count spans rounds, hence the remainder: with 10 per round, the 10th and 20th finds
        // each fill the marker current at that time.
        if (_diffRoundTotal > 0 && _diffCurrent % _diffRoundTotal == 0) _currentRoundItem?.InitFinishRoundShow();
    }
}
