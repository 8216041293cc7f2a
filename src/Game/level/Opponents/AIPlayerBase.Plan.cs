using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Opponents;

public abstract partial class AIPlayerBase
{
    /// <summary>The step of the win rate per further opponent of the round.</summary>
    public const int RateStepPerOpponent = 5;

    public const int MinWinRate = 10;
    public const int MaxWinRate = 100;

    /// <summary>The round's win rate: the row's rate, moved by the player's streak and by the opponent's place in the round.</summary>
    /// <remarks>A winning streak makes faster opponents from the second win on (3 % of the rate per win beyond the first),
    /// a losing streak slower ones (+5 per loss beyond the first); each further opponent of the round is 5 slower.</remarks>
    public void SetCurrentRoundWinRate(int winRate)
    {
        var hub = PlayerGlobalData.Instance;
        if (!hub.IsOpenContinuousWinFail || !hub.IsGuideFinished)
        {
            PlayerWinRate = winRate;
            return;
        }
        var s = hub.LocalUserData.ContinusWinOrFail;
        LevelLog.Log("【AI胜率】SetCurrentRoundWinRate 连胜连败:{0},初始胜率:{1}", s, winRate);
        var a = 0;
        if (s >= 2)
        {
            a = (int)(winRate * (3 * s - 3) * 0.01f);
            LevelLog.Log("【AI胜率】SetCurrentRoundWinRate 连胜胜率:" + a);
        }
        else if (s <= -1)
        {
            a = 5 * s + 5;
            LevelLog.Log("【AI胜率】SetCurrentRoundWinRate 连败胜率:" + a);
        }
        PlayerWinRate = Math.Clamp(winRate + RateStepPerOpponent * CurrentRoundAISetRateIndex - a, MinWinRate, MaxWinRate);
    }

    /// <summary>Plans every picture of the round: its base time from the catalogue's play times, times the coin and the
    /// time factors, plus <see cref="ChangePicTime"/>.</summary>
    public void InitPicPassTime(List<TextureAsset> levelAssets)
    {
        if (PlayerWinRate <= 0) return;
        _totalTime = 0;
        var hub = PlayerGlobalData.Instance;
        var offset = hub.AIPassTimeOffset;
        var coinFactor = GetCoinOffset(hub.Coin);
        var timeFactor = GetAITimeCoefficientByWinOrLose();
        for (var i = 0; i < levelAssets.Count; i++)
        {
            var e = levelAssets[i].AssetsData;
            var plan = GetBaseTime(e, offset) * coinFactor * timeFactor + ChangePicTime;
            PassPicTime[i] = plan;
            _totalTime += plan;
            LevelLog.Log("PictureID:【{0}】,PictureMedianTime:【{1}】, AIName:{2},AI基础胜率:{3}, 第{4}张图, AI通关时间{5}", e.ID, e.Median, Name, PlayerWinRate, i, plan);
        }
    }

    /// <summary>The coin factor: 1 below coin_min, coin_coefficient_min above coin_max, a straight ramp between.</summary>
    /// <remarks>With coin_min equal to coin_max the ramp has no length and the factor is 1.</remarks>
    public static float GetCoinOffset(int coins)
    {
        var hub = PlayerGlobalData.Instance;
        var min = hub.CoinMin;
        var max = hub.CoinMax;
        var least = hub.CoinCoefficientMin;
        if (coins < min) return 1;
        if (coins > max) return least;
        if (max <= min) return 1;
        return 1 - (1 - least) * (coins - min) / (float)(max - min);
    }

    /// <summary>The time factor: t_weight ^ (0.5 − the player's opponent time coefficient).</summary>
    public static float GetAITimeCoefficientByWinOrLose()
    {
        var hub = PlayerGlobalData.Instance;
        return MathF.Pow(hub.T_Weight, 0.5f - hub.AITimeCoefficient);
    }

    /// <summary>The pass time between win-rate steps k and k + 1 of the catalogue's eleven play times.</summary>
    public float ComputerWinRate(float[] percent, int k, int winRate)
    {
        LevelLog.Log("ComputerWinRate k:{0},winRate:{1}", k, winRate);
        if (k < 0 || k > 9) return 0;
        return percent[k] + (winRate - 10 * (winRate / 10)) / 10f * (percent[k + 1] - percent[k]);
    }

    private float GetBaseTime(Content.Catalogue.AssetsData e, float offset)
    {
        // Eleven play times, one per tenth of win rate; an entry with fewer is treated as having none.
        if (e.Percent is not { Length: >= 11 } percent)
        {
            return e.Median > 0
                ? e.Median * e.Diff * MathF.Pow(offset, PlayerWinRate + RankIndex - 50)
                : PlayerWinRate / 100f * (60 * e.Diff) * MathF.Pow(offset, RankIndex);
        }
        if (percent[10] > 2 * percent[9]) percent[10] = 2 * percent[9];
        var q = PlayerWinRate / 10;
        var k = Math.Clamp(q, 0, 10);
        var t = k == 10 ? percent[10] : ComputerWinRate(percent, k, PlayerWinRate);
        return t * MathF.Pow(offset, RankIndex);
    }
}
