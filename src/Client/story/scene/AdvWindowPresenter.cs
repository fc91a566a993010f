/*
 * Runs one episode from opening to read report. Initialize creates an empty model,
 * SetTransitionData lets the caller fill it, OnOpen turns it into a script name for the main
 * screen, and OnClose reports the reading from the same model. The transition data must therefore
 * arrive after Initialize, which would otherwise throw the episode away. The window also hides the
 * header, stops the music and switches off the shared background's camera and animation.
 */
using System.Collections;

namespace Velmo;

/// <summary>
/// The story window: plays the episode its model names on its one story screen, and when it closes sends the
/// reading to the behaviour log.
/// </summary>
[Window(OutGameEnum.WindowState.Adv, VelmoTemplateManager.Category.Adv, "AdvWindow")]
public sealed class AdvWindowPresenter : OutGameWindowPresenterBase
{
    public override bool IsFadeBlack => true;

    public AdvWindowModel Model { get; private set; } = new();

    /// <summary>Sends one read report; the behaviour-log call unless set.</summary>
    public Func<AdvWindowModel, IEnumerator> SendReadReport { get; set; } = RequestReadReport;

    public override void SetTransitionData(object transitionData)
    {
        // Data of another type is ignored and leaves the model as it was.
        if (transitionData is AdvTransitionData data)
        {
            data.SetEpisode(Model);
        }
    }

    public override IEnumerator Initialize()
    {
        Model = new AdvWindowModel();
        yield break;
    }

    public override IEnumerator OnBeforeOpen()
    {
        // Skipped when there is no header manager or it has no presenter, so the window opens
        // without them too.
        if (HeaderManager.ExistInstance && HeaderManager.Instance.GetHeaderPresenter() is { } header)
        {
            header.SetVisible(false);
        }

        yield return base.OnBeforeOpen();
    }

    public override IEnumerator OnOpen()
    {
        // Only a figure episode opened as a trial is logged here; IsTrial alone is not enough.
        if (Model.AdvType == AdvEnum.AdvType.FigureEpisode && Model.IsTrial)
        {
            TransitionLogUtility.AddLog(TransitionLogEnum.SceneType.TryEpisode);
        }

        // Both values are read before the move, so the screen callback gets those of this opening
        // even if the model changes meanwhile.
        var name = Model.GetScriptName();
        var sample = Model.IsSampleMode;
        yield return MoveEnumerator<AdvMainScreenPresenter>(OutGameEnum.ScreenState.AdvMain, screen => screen?.SetAdvFilePath(name, sample), false, false);
    }

    public override IEnumerator OnClose()
    {
        // The model is read at closing time, so the auto and skip flags must be on it by then.
        yield return SendReadReport(Model);
    }

    public override void ChangeBgm() => MainSoundManager.StopBgm(0.5f);

    /// <summary>
    /// Deliberately empty: the window loads no background of its own.
    /// </summary>
    public override void LoadBackground()
    {
    }

    public override void ChangeBackground()
    {
        if (BackgroundManager.Instance.HasPresenter)
        {
            BackgroundManager.Instance.DeactivateCamera();
            BackgroundManager.Instance.DeactivateAnimation();
        }
    }

    /// <summary>The read report of the episode kind; a kind outside the six sends nothing.</summary>
    public static IEnumerator RequestReadReport(AdvWindowModel model)
    {
        var id = model.EpisodeId;
        // Plain and character event episodes share one request and differ in the story model they
        // wrap the id in. Only the figure request also takes the trial flag.
        return model.AdvType switch
        {
            AdvEnum.AdvType.MainEpisode => QuarnApiUtility.RequestQuarnReadScenarioMain(new MainEpisodeStoryModel(id), model.IsReadFirst, model.IsUseAuto, model.IsUseSkip, null),
            AdvEnum.AdvType.EventEpisode => QuarnApiUtility.RequestQuarnReadScenarioEvent(new EventEpisodeStoryModel(id), model.IsReadFirst, model.IsUseAuto, model.IsUseSkip, null),
            AdvEnum.AdvType.BoyFriendEpisode => QuarnApiUtility.RequestQuarnReadScenarioCharacter(new CharacterEpisodeStoryModel(id), model.IsReadFirst, model.IsUseAuto, model.IsUseSkip, null),
            AdvEnum.AdvType.EventCharacterEpisode => QuarnApiUtility.RequestQuarnReadScenarioEvent(new EventCharacterEpisodeStoryModel(id), model.IsReadFirst, model.IsUseAuto, model.IsUseSkip, null),
            AdvEnum.AdvType.FigureEpisode => QuarnApiUtility.RequestQuarnReadScenarioFigure(new FigureEpisodeStoryModel(id), model.IsReadFirst, model.IsUseAuto, model.IsUseSkip, model.IsTrial, null),
            AdvEnum.AdvType.SpecialEpisode => QuarnApiUtility.RequestQuarnReadScenarioSpecial(new SpecialEpisodeStoryModel(id), model.IsReadFirst, model.IsUseAuto, model.IsUseSkip, null),
            _ => Nothing(),
        };
    }

    /// <summary>
    /// Gives OnClose a routine that ends at once, so it can yield the result without a null check.
    /// </summary>
    static IEnumerator Nothing()
    {
        yield break;
    }
}
