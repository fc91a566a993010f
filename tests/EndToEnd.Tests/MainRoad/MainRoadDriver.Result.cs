using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The result stretch after the score: the sense-rate screen's unit row and the limit celebration.</summary>
public sealed partial class MainRoadDriver
{
    public static MusicResultSenseRateScreenPresenter? ResultSenseRate => ActiveComponent<MusicResultSenseRateScreenPresenter>();

    /// <summary>A reward burst that is up and still is tapped away, as a player does.</summary>
    public void TapAwayRewardBurst()
    {
        if (DialogManager.ExistInstance && DialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter && !DialogManager.Instance.IsDialogAnimating)
            Host.Tap(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }

    /// <summary>The unit row is built and counting.</summary>
    public MainRoadDriver WaitForResultUnitRow()
    {
        Until("the sense-rate screen's unit row", () => ResultSenseRate is { UnitPresenter.Cells.Count: > 0 } screen && screen.Stage != "Initialize"
            && !BlockingManager.Instance.IsBlockingActive);
        return this;
    }

    /// <summary>The first celebrated costume's character stands in the celebration, its balloon shown.</summary>
    public MainRoadDriver WaitForLimitCelebration()
    {
        Until("the sense-rate limit celebration", () => ResultSenseRate?.LimitEffectPresenter is { CurrentIndex: 0 } effect
            && effect.CharacterCamera.Enabled && effect.View.BalloonView.SceneObject.ActiveSelf);
        return this;
    }

    /// <summary>The screen has passed its celebrations and dialogs and waits for the tap that ends it.</summary>
    public MainRoadDriver WaitForSenseRateEnd()
    {
        Until("the sense-rate screen to wait for its last tap", () =>
        {
            TapAwayRewardBurst();
            return ResultSenseRate is { IsWaitingForTap: true } && !BlockingManager.Instance.IsBlockingActive;
        });
        return this;
    }
}
