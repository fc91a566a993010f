using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The tutorial premium screen's parts: the tutorial banner and the one free draw button.</summary>
public sealed record GachaPremiumMainTutorialScreenParts(Panel Top, TextureWidget Banner, Label Caption, Button FreeGachaButton);

public sealed class GachaPremiumMainTutorialScreenView
{
    public const string CaptionKey = "GachaTutorial_Caption";
    public const string FreeButtonKey = "GachaTutorial_FreeButton";

    public GachaPremiumMainTutorialScreenView(GachaPremiumMainTutorialScreenParts parts)
    {
        Parts = parts;
        parts.FreeGachaButton.OnClick.Add(() => SystemUtility.SafeCall(OnFreeGachaButtonClickedListener));
    }

    public GachaPremiumMainTutorialScreenParts Parts { get; }

    public Action? OnFreeGachaButtonClickedListener { get; set; }

    public static GachaPremiumMainTutorialScreenParts Build(Transform screen)
    {
        var top = GachaScreenBaseView.BuildTop(screen, "GachaPremiumMainTutorialTop");
        // The story's plate covers the screen's lower quarter while it asks for the draw: banner, line and button
        // stand above it, the banner drawn a little smaller to make room. The tutorial's arrow stands over the
        // button: the line keeps clear of it, between it and the banner.
        var banner = ViewKit.Picture(top.Transform, "BannerTexture", new Size(PremiumGachaBannerListView.CellWidth * 7 / 10, PremiumGachaBannerListView.CellHeight * 7 / 10), at: new(0f, 140f), depth: 13);
        var caption = ViewKit.Label(top.Transform, "Caption", 28, text: Localisation.Get(CaptionKey), at: new(0f, 10f), depth: 14, color: ColorConst.Text);
        var button = ViewKit.Button(top.Transform, "FreeGachaButton", Localisation.Get(FreeButtonKey), new Size(300, 72), DialogUi.PrimaryButtonColor, at: new(0f, -117f), depth: 20);
        return new GachaPremiumMainTutorialScreenParts(top, banner, caption, button);
    }

    public IEnumerator OnEnterScreen(SceneObject owner)
    {
        var done = false;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetPremiumGachaTutorialTopImageName(), owner, (texture, _) =>
        {
            Parts.Banner.Texture = texture;
            done = true;
        });
        while (!done) yield return null;
    }
}

/// <summary>
/// The tutorial's premium gacha screen: one free draw button, pointed at by the tutorial's arrow; the draw goes
/// through the tutorial's own request, with no confirmation and no crystals, into the cut-scene.
/// </summary>
[Screen(OutGameEnum.ScreenState.GachaPremiumMainTutorial, VelmoTemplateManager.Category.Gacha, "GachaPremiumMainTutorialScreen")]
public sealed class GachaPremiumMainTutorialScreenPresenter : HeaderScreenPresenterBase
{
    GachaPremiumMainTutorialScreenView? _view;
    GachaPremiumMainTutorialPresenter? _tutorialPresenter;
    bool _isDrawing;

    public GachaPremiumMainTutorialScreenView View => _view ?? throw new InvalidOperationException("The tutorial gacha screen is not initialised");

    public Button? FreeGachaButton => _view?.Parts.FreeGachaButton;

    public GachaPremiumMainTutorialPresenter TutorialPresenter => _tutorialPresenter ??= AddComponent<GachaPremiumMainTutorialPresenter>();

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new GachaPremiumMainTutorialScreenView(GachaPremiumMainTutorialScreenView.Build(Transform));
        View.OnFreeGachaButtonClickedListener = OnFreeGachaButtonClicked;
    }

    public override IEnumerator OnMoveIn()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, View.OnEnterScreen(SceneObject))
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Insert(0f, TutorialPresenter.OnMoveIn(this));
        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut(OutGameEnum.ScreenState nextState)
    {
        yield return base.OnMoveOut(nextState);
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, MenuManager.Instance.HideEnumerator());
        yield return sequence.Play();
        if (nextState == OutGameEnum.ScreenState.GachaAnimation && WindowPresenter is GachaWindowPresenter window) yield return window.View.ShowFadeWidgetEnumerator();
        View.Parts.Top.SceneObject.SetActive(false);
    }

    /// <summary>One free draw; a second tap while it is sent does nothing.</summary>
    public void OnFreeGachaButtonClicked()
    {
        if (_isDrawing) return;
        _isDrawing = true;
        View.Parts.FreeGachaButton.IsEnabled = false;
        WindowPresenter!.StartRoutine(DrawEnumerator());
    }

    IEnumerator DrawEnumerator()
    {
        ResponseTutorialGachadraw? drawn = null;
        yield return MainTutorialApiUtility.TutorialGachaDrawEnumerator(r => drawn = r);
        if (drawn is null)
        {
            _isDrawing = false;
            View.Parts.FreeGachaButton.IsEnabled = true;
            yield break;
        }

        yield return WindowPresenter!.MoveEnumerator<GachaAnimationScreenPresenter>(OutGameEnum.ScreenState.GachaAnimation,
            screen => screen?.SetResultData(new GachaResultData(GachaEnum.GachaType.PremiumTutorial, null, drawn, null)), false, false);
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;
}
