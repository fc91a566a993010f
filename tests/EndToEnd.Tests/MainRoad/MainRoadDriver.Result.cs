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

    /// <summary>What the celebration of a costume showed: the balloon's texts, the value row's digit sprites (ones
    /// digit first) and the costume of the 3D character on stage.</summary>
    public sealed record LimitCelebration(string BalloonName, string BalloonMessage, IReadOnlyList<string> Digits, int CharacterFigureId);

    /// <summary>The last celebration <see cref="WaitForLimitCelebration"/> saw.</summary>
    public LimitCelebration? SeenLimitCelebration { get; private set; }

    /// <summary>The first celebrated costume's character stands in the celebration, shown and filmed, with its
    /// balloon and value row up.</summary>
    public MainRoadDriver WaitForLimitCelebration()
    {
        Until("the sense-rate limit celebration", () => ResultSenseRate?.LimitEffectPresenter is { CurrentIndex: 0 } effect
            && effect.CharacterCamera.Enabled && effect.View.BalloonView.SceneObject.ActiveSelf && effect.View.SenseRateRoot.ActiveSelf
            && effect.CharacterListPresenter.GetCharacterCache(0)?.Character3dPresenter is { Character3dOutGame.SceneObject.ActiveSelf: true });
        var effect = ResultSenseRate!.LimitEffectPresenter;
        var shown = effect.CharacterListPresenter.GetCharacterCache(0)!.Character3dPresenter;
        var view = effect.View;
        SeenLimitCelebration = new LimitCelebration(view.BalloonView.NameLabel.Text, view.BalloonView.MessageLabel.Text,
            [.. view.SenseRateValues.Where(d => d.Alpha > 0f).Select(d => d.SpriteName ?? "")], shown.Costume?.FigureId ?? 0);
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

    /// <summary>Taps the row of the guest at a place in the guest list.</summary>
    public MainRoadDriver PickGuest(int index)
    {
        Until("the guest list", () => GuestSelect is { Guests.Count: > 0 } && IsMusicWindowAtRest);
        var guest = GuestSelect!.Guests[index];
        var text = Host.VisibleTexts().Select(t => t.Text).FirstOrDefault(t => t.StartsWith(guest.Nickname ?? "?", StringComparison.Ordinal))
                   ?? throw Fail("the row of guest " + index);
        Host.TapText(text);
        return this;
    }

    /// <summary>The friend request to the guest is up; the player asks for it.</summary>
    public MainRoadDriver RequestFriendshipWithTheGuest()
    {
        var request = Engine.Ui.Localisation.Get("DialogButton_Request");
        Until("the friend request", () =>
        {
            TapAwayRewardBurst();
            return ResultSenseRate is { Stage: "FriendRequest" } && DialogManager.Instance.IsDialogOpening && !DialogManager.Instance.IsDialogAnimating
                && Host.FindText(request) is not null;
        });
        Host.TapText(request);
        return this;
    }
}
