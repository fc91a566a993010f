/*
 * Controls the dialog that shows a page of received rewards and waits for one tap. SetDialogData
 * turns the occasion into a title and hands the rewards to the view, while Initialize connects the
 * view's tap and starts loading its effect. OnOpenIn starts the effect, waits for the opening to
 * finish and only then accepts a tap. The tap goes from the view to OnTapButtonClicked and on to
 * the caller's listener, which decides what follows; this class does not close the dialog itself.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The reward burst: the rewards just received under a title naming the occasion; a tap moves on.</summary>
public sealed class RewardBombDialogPresenter : DialogPresenterBase
{
    public enum DialogType
    {
        ExpertRelease = 0,
        AllDifficultyClear = 1,
        RankUp = 2,
        SenseRateUp = 3,
        EventPointReward = 4,
        EpisodeReward = 5,
        BeginnerMission = 6,
        PrpReward = 7,
        GlistraReward = 8,
        PresentReward = 9,
        GachaBonus = 10,
    }

    public const string ExpertReleaseTitleKey = "RewardBomb_ExpertRelease";
    public const string AllDifficultyClearTitleKey = "RewardBomb_AllDifficultyClearReward";
    public const string RankUpTitleKey = "RewardBomb_RankUpReward";
    public const string SenseRateUpTitleKey = "RewardBomb_SenseRateUpReward";
    public const string EventPointRewardTitleKey = "RewardBomb_EventPointReward";
    public const string EpisodeRewardTitleKey = "RewardBomb_EpisodeReward";
    public const string BeginnerMissionRewardTitleKey = "RewardBomb_BeginnerMissionReward";
    public const string PrpRewardTitleKey = "RewardBomb_PrpReward";
    public const string GlistraRewardTitleKey = "RewardBomb_GlistraReward";
    public const string PresentRewardTitleKey = "RewardBomb_PresentReward";
    public const string GachaBonusRewardTitleKey = "RewardBomb_GachaBonusReward";

    /// <summary>
    /// Raised when the opening has finished and lowered by the first tap that reaches a listener.
    /// </summary>
    bool _enableTap;

    public Action? OnTapButtonClickedListener { get; set; }

    public bool IsTapEnabled => _enableTap;

    public RewardBombDialogView BombView => (RewardBombDialogView)View;

    public override IReadOnlyList<string> Texts => [BombView.Title, BombView.Explanation];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        BombView.OnTapButtonClickedListener = OnTapButtonClicked;
        // Starts the effect's load and returns without waiting for it, so opening is not held up.
        BombView.Initialize();
    }

    public void SetDialogData(DialogType dialogType, List<RewardModel> rewardModels)
    {
        var key = TitleKey(dialogType);
        // A value outside the enum has no title, and the view then keeps its earlier content,
        // rewards included.
        if (key is null) return;
        // ExpertRelease is the one occasion shown without the GET sprite.
        BombView.SetDialogData(Localisation.Get(key), dialogType != DialogType.ExpertRelease, rewardModels);
    }

    static string? TitleKey(DialogType type) => type switch
    {
        DialogType.ExpertRelease => ExpertReleaseTitleKey,
        DialogType.AllDifficultyClear => AllDifficultyClearTitleKey,
        DialogType.RankUp => RankUpTitleKey,
        DialogType.SenseRateUp => SenseRateUpTitleKey,
        DialogType.EventPointReward => EventPointRewardTitleKey,
        DialogType.EpisodeReward => EpisodeRewardTitleKey,
        DialogType.BeginnerMission => BeginnerMissionRewardTitleKey,
        DialogType.PrpReward => PrpRewardTitleKey,
        DialogType.GlistraReward => GlistraRewardTitleKey,
        DialogType.PresentReward => PresentRewardTitleKey,
        DialogType.GachaBonus => GachaBonusRewardTitleKey,
        _ => null,
    };

    public override IEnumerator OnOpenIn()
    {
        // Started before the opening is awaited, so the effect can play during it; if the effect
        // is still loading, its routine waits on its own.
        BombView.PlayOverlayEffect();
        yield return base.OnOpenIn();
        _enableTap = true;
    }

    /// <summary>The player's tap on the dialog: only the first one after it has opened counts.</summary>
    public void OnTapButtonClicked()
    {
        // A tap that finds no listener does not use up the flag, so a listener set afterwards
        // still receives the next tap.
        if (OnTapButtonClickedListener is null || !_enableTap) return;
        // Lowered before the call, so further taps are ignored while the listener's closing runs.
        _enableTap = false;
        OnTapButtonClickedListener();
    }

    public override bool GetCloseButtonExist() => false;
}
