/*
 * Gives names to the integers used by gacha records and their cut-scene, with each value written
 * out so that reordering members cannot change a number.
 */
namespace Velmo;

/// <summary>The numbers the gacha records carry.</summary>
public static class GachaEnum
{
    public enum GachaSeriesType
    {
        /// <summary>
        /// Numbering differs from GachaType: a direct cast turns Premium (2) into PremiumTutorial
        /// and Normal (1) stays Normal.
        /// </summary>
        Normal = 1,
        Premium = 2,
        Ticket = 3,
        Coin = 4,
        Stepup = 5,
    }

    /// <summary>
    /// Counts row by row from 1, so value - 1 splits into row (/ 2) and column (% 2): RightBottom
    /// gives 3, row 1, column 1.
    /// </summary>
    public enum ButtonTypeValue
    {
        LeftTop = 1,
        RightTop = 2,
        LeftBottom = 3,
        RightBottom = 4,
    }

    public enum DrawCountValue
    {
        Change = 0,
        One = 1,
        Ten = 10,
    }

    public enum DrawLimitValue
    {
        None = 0,
        OnceDay = 1,
        Once = 2,
    }

    /// <summary>
    /// Compare by equality, not as bit flags: 15 &amp; 10 is 10, so Paid would also test as
    /// PaidAndEarned.
    /// </summary>
    public enum ConsumptionTypeValue
    {
        FriendPt = 1,
        PaidAndEarned = 10,
        Paid = 15,
    }

    public enum GachaType
    {
        Premium = 0,
        Normal = 1,
        PremiumTutorial = 2,
    }

    public enum GachaButtonBackgroundColor
    {
        Blue = 0,
        White = 1,
    }

    public enum StarAnimationType
    {
        Scaling = 0,
        Flashing = 1,
    }

    /// <summary>The attach points of the cut-scene's particle effects; no parent has index 3.</summary>
    public enum EffectTransformIndex
    {
        First = 0,
        CharacterBackEffectHighRarity = 1,
        CharacterBackEffectLowRarity = 2,
        BackgroundStar = 4,
        Still = 5,
    }

    public enum CurTainType
    {
        N = 1,
        R = 2,
        HR = 3,
        SR = 4,
    }

    /// <summary>
    /// Not castable from DrawCountValue, whose One (1) would become Multi.
    /// </summary>
    public enum GachaDrawTime
    {
        Once = 0,
        Multi = 1,
    }

    /// <summary>Cut-scene timings in milliseconds.</summary>
    public enum TimingState
    {
        StarAlphaAnimationDelay = 200,
        EffectDuration = 300,
        SteelCutinDurationOnce = 2900,
        SteelCutinDurationMulti = 3200,
        SteelCutinBeginWait = 500,
        StarAlphaAnimationDuration = 270,
        CartianClosedDuration = 830,
        CartianOpenedDuration = 1920,
        CutinBeginWaitTime1 = 2000,
        CutinBeginWaitTime2 = 3100,
        /// <summary>
        /// Equals SteelCutinBeginWait (500), so one switch cannot have a case for both.
        /// </summary>
        ChangeCharaEndTime = 500,
        OnceCutinAnimationLength = 633,
    }

    public enum GachaButtonIndex
    {
        DayLimitPaid = 0,
        MultiplePaid = 1,
        PaidMix = 2,
        MultiplePaidMix = 3,
    }
}
