using System.Collections;

namespace Velmo;

/// <summary>
/// The costume window: every costume, unit and growth screen stacks here. It always has the top screen at the
/// bottom of its stack: a screen asked for from outside is stacked on a top screen that was passed through, so back
/// from that screen returns to the top, and one more back leads home.
/// </summary>
[Window(OutGameEnum.WindowState.Costume, VelmoTemplateManager.Category.Costume, "CostumeWindow")]
public sealed class CostumeWindowPresenter : HeaderWindowPresenterBase
{
    CostumeWindowModel? _model;

    public CostumeWindowModel Model => _model ?? throw new InvalidOperationException("The costume window is not initialised");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _model = new CostumeWindowModel();
    }

    /// <summary>The view templates of the window's screens, by state from <see cref="OutGameEnum.ScreenState.CostumeTop"/> on.</summary>
    static readonly string[] s_screenTemplateNames =
    [
        "CostumeTopScreen", "CostumeBoxScreen", "PowerUpTopScreen", "PowerUpPreviewScreen", "PowerUpMaterialScreen", "PowerUpResultScreen",
        "UnitTopScreen", "UnitCostumeSelectScreen", "UnitArrangementScreen", "StepUpTopScreen", "StepUpPreviewScreen", "StepUpMaterialScreen",
        "StepUpResultScreen", "DxSkillUpTopScreen", "DxSkillUpPreviewScreen", "DxSkillUpResultScreen", "DxSkillMaterialBoxScreen", "CostumeSellScreen",
        "CostumeGlistraBoxScreen",
    ];

    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.ScreenState screenState) => VelmoTemplateManager.Category.Costume;

    /// <summary>Only the window's own screens have a template here; another window's screen is never opened in it.</summary>
    public override string GetScreenTemplateNameFromState(OutGameEnum.ScreenState screenState)
    {
        var index = (int)screenState - (int)OutGameEnum.ScreenState.CostumeTop;
        return index >= 0 && index < s_screenTemplateNames.Length ? s_screenTemplateNames[index] : string.Empty;
    }

    public override void SetTransitionData(object transitionData)
    {
        base.SetTransitionData(transitionData);
        if (transitionData is OutGameTransitionData data) Model.TransitionData = data;
    }

    public override void LoadBackground()
    {
        if (!BackgroundManager.Instance.HasPresenter) return;
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.RecordingStudio, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    public override IEnumerator OnOpen()
    {
        if (Model.TransitionData is not { ScreenState: not OutGameEnum.ScreenState.None })
            Model.TransitionData = new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.CostumeTop);
        var state = Model.TransitionData.ScreenState;
        if (state == OutGameEnum.ScreenState.CostumeTop) yield return MoveEnumerator(OutGameEnum.ScreenState.CostumeTop);
        else yield return MoveToScreenAfterTopEnumerator(state);
    }

    /// <summary>Stacks a top screen that enters and leaves without showing anything, then the requested screen.</summary>
    public IEnumerator MoveToScreenAfterTopEnumerator(OutGameEnum.ScreenState screenState)
    {
        yield return MoveEnumerator<CostumeTopScreenPresenter>(OutGameEnum.ScreenState.CostumeTop, top =>
        {
            if (top is not null) top.Model.ShouldMoveImmediately = true;
        }, false, false);
        yield return MoveEnumerator(screenState);
    }
}
