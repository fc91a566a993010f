using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The tutorial's premium gacha screen: one free draw button, pointed at by the tutorial's arrow; the draw goes
/// through the tutorial's own request, with no confirmation and no crystals, and leads to the result.
/// </summary>
[Screen(OutGameEnum.ScreenState.GachaPremiumMainTutorial, VelmoTemplateManager.Category.Gacha, "GachaPremiumMainTutorialScreen")]
public sealed class GachaPremiumMainTutorialScreenPresenter : HeaderScreenPresenterBase
{
    public const string TitleText = "プレミアムガチャ";
    public const string CaptionText = "はじめての1回は無料で引けます";
    public const string FreeButtonText = "無料で1回引く";

    GachaPremiumMainTutorialPresenter? _tutorialPresenter;
    bool _isDrawing;

    public Button? FreeGachaButton { get; private set; }

    public GachaPremiumMainTutorialPresenter TutorialPresenter => _tutorialPresenter ??= AddComponent<GachaPremiumMainTutorialPresenter>();

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        GachaPage.Create(Transform, TitleText, CaptionText);
        FreeGachaButton = ShellUi.Button(Transform, "FreeGachaButton", FreeButtonText, 300, 72, 0, -180, GachaPage.Plate, 3, OnFreeGachaButtonClicked);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return TutorialPresenter.OnMoveIn(this);
    }

    public override IEnumerator OnMoveOut()
    {
        SceneObject.SetActive(false);
        yield break;
    }

    public void OnFreeGachaButtonClicked()
    {
        if (_isDrawing) return;
        _isDrawing = true;
        if (FreeGachaButton is { } button) button.IsEnabled = false;
        WindowPresenter!.StartRoutine(MainTutorialApiUtility.TutorialGachaDrawEnumerator(response =>
            WindowPresenter!.StartRoutine(WindowPresenter.MoveEnumerator<GachaResultScreenPresenter>(OutGameEnum.ScreenState.GachaResult, screen => screen?.SetResult(response), true, false))));
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;
}
