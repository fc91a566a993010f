using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The result window after a successful play: the score, reward and sense-rate screens in this order, each moving
/// on to the next itself, over what they share: the finish data, the result music, the background, the stage info
/// box, the difficulty-clear badges and the text of a clear after the life ran out.
/// </summary>
[Window(OutGameEnum.WindowState.MusicResult, VelmoTemplateManager.Category.MusicResult, "MusicResultWindow")]
public sealed class MusicResultWindowPresenter : OutGameWindowPresenterBase
{
    MusicResultWindowView? _view;

    public MusicResultWindowView View => _view ?? throw new InvalidOperationException("The result window is not initialised");

    public MusicResultWindowModel Model { get; private set; } = new();

    public LifeZeroClearTextView LifeZeroClearText => View.LifeZeroClearTextView!;

    public MusicResultDifficultClearPresenter DifficultClear => View.Parts.DifficultClear;

    public MusicStageInfoBoxPresenter? StageInfoBox { get; private set; }

    IStageChallengeHelper? Helper => Model.FinishData?.ChallengeHelper;

    public override IEnumerator Initialize()
    {
        Model = new MusicResultWindowModel();
        _view = MusicResultWindowView.Create();
        View.Initialize();
        if (Helper is { Stages.Count: > 0 } helper) DifficultClear.Initialize(helper.Stages[^1].DifficultyType);
        yield return MusicStageInfoBoxPresenter.CreateEnumerator(View.StageInfoBoxParent, Helper?.InfoBoxType ?? MusicStageInfoBoxEnum.InfoBoxType.Normal, box => StageInfoBox = box);
        if (StageInfoBox is null || Helper is not { } filler) yield break;
        filler.SetInfoBox(StageInfoBox);
        View.FitStageInfoBox(filler.Stages.Count);
    }

    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator(OutGameEnum.ScreenState.MusicResultScore);
    }

    public override void ChangeBgm() => MainSoundManager.PlayBgm(BgmNo.Result, SoundConst.DefaultBgmFadeInTime, null);

    public override void LoadBackground()
    {
        if (!BackgroundManager.Instance.HasPresenter || Helper is not { } helper) return;
        if (helper.EventType is MasterEnum.EventType.Marathon or MasterEnum.EventType.Raid or MasterEnum.EventType.Pvp)
        {
            BackgroundManager.Instance.LoadBackground(VessaAssetNameUtility.GetEventBackgroundName(helper.EventType, helper.EventId),
                BackgroundEnum.ShowType.Plain, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
        }
        else if (helper.CurrentStage is { } stage)
        {
            BackgroundManager.Instance.LoadBackground((int)stage.DifficultyType);
        }
    }

    /// <summary>The life-zero wording of a screen; screens without one leave the label as it is.</summary>
    public void SwitchLifeZeroClearText(OutGameEnum.ScreenState screenState)
    {
        var key = GetLifeZeroClearTextKey(screenState);
        if (key is null) return;
        LifeZeroClearText.SetLifeZeroClearLabelText(Localisation.Get(key));
        View.PlaceLifeZeroClearText(screenState);
    }

    public static string? GetLifeZeroClearTextKey(OutGameEnum.ScreenState screenState) => screenState switch
    {
        OutGameEnum.ScreenState.MusicResultReward => "ResultReward_LifeZeroClearText",
        OutGameEnum.ScreenState.MusicResultSenseRate => "ResultSenseRate_LifeZeroClearText",
        _ => null,
    };

    public IEnumerator ShowLifeZeroClearTextEnumerator() => LifeZeroClearText.ShowLifeZeroClearTextEnumerator();

    public IEnumerator HideLifeZeroClearTextEnumerator() => LifeZeroClearText.HideLifeZeroClearTextEnumerator();

    protected override void OnDestroy()
    {
        if (View is not null && View.IsAlive()) SceneObject.Destroy(View.SceneObject);
        base.OnDestroy();
    }
}
