namespace Twinsight.Game.Level.Plays;

/// <summary>The magnifier offer of the start page, as the tutorial's magnifier page uses it.</summary>
public interface IFangDaJing
{
    /// <summary>The magnifier price to pay now.</summary>
    int Price { get; }

    /// <summary>The struck-through full price.</summary>
    int OrginPrice { get; }

    /// <summary>Switches the magnifier on for the coming level.</summary>
    void FangDaJingBtnClick();
}
