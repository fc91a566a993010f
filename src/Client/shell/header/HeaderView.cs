using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The header bar: title, icon with its shadow and ribbon, back and home buttons, per-layout roots.</summary>
public sealed class HeaderView : MonoBase
{
    public const float SlideDistance = 200f;

    Panel _headerPanel = null!;
    SceneObject _animationObject = null!;
    Label _titleLabel = null!;
    Label _textLabel = null!;
    TextureWidget _iconShadow = null!;
    Label _iconMark = null!;

    public const string IconMark = "★";
    Button _backButton = null!;
    Button _homeButton = null!;
    Label _homeLabel = null!;
    SceneObject _barDecorationRoot = null!;
    SceneObject _normalModeRoot = null!;
    SceneObject _webViewModeRoot = null!;
    SceneObject _textModeRoot = null!;
    SceneObject _tabModeRoot = null!;
    TabPresenter _tabPresenter = null!;

    public Action? OnBackButtonClickedListener { get; set; }

    public Action? OnHomeButtonClickedListener { get; set; }

    public string IconSpriteName { get; private set; } = string.Empty;

    public string RibbonSpriteName { get; private set; } = string.Empty;

    public string HomeIconSpriteName { get; private set; } = "icon_home";

    public string BackButtonSpriteName { get; private set; } = "btn_title_nrm";

    public bool IsBarActive => _animationObject.ActiveSelf;

    /// <summary>The tab bar the <c>Tab</c> layout shows.</summary>
    public TabPresenter TabPresenter => _tabPresenter;

    public bool IsBackButtonActive => _backButton.SceneObject.ActiveSelf;

    public Button HomeButton => _homeButton;

    public static HeaderView Create(Transform parent)
    {
        var panel = ShellUi.Layer(parent, "Header", 50);
        var view = panel.SceneObject.AddComponent<HeaderView>();
        view._headerPanel = panel;
        var anim = ShellUi.Node(panel.Transform, "Animation");
        view._animationObject = anim;
        var bar = ShellUi.Rect(anim.Transform, "Bar", 1136, 72, new Color(1f, 1f, 1f, 0.95f), 1, 0, 284);
        view._barDecorationRoot = ShellUi.Rect(anim.Transform, "Decoration", 1136, 6, new Color(1f, 0.5f, 0.7f, 1f), 2, 0, 246).SceneObject;
        view._iconShadow = ShellUi.Rect(bar.Transform, "IconShadow", 52, 52, Color.White, 3, -470, 0);
        // Without the icon pictures the tile carries a mark, so it reads as the screen's badge, not an empty square.
        view._iconMark = ShellUi.Text(view._iconShadow.Transform, "IconMark", IconMark, 34, 0, 2, 4);
        view._titleLabel = ShellUi.Text(bar.Transform, "Title", "", 30, -300, 0, 4, new Color(0.25f, 0.25f, 0.35f, 1f));
        view._textLabel = ShellUi.Text(bar.Transform, "Text", "", 22, 100, 0, 4, new Color(0.3f, 0.3f, 0.4f, 1f));
        view._normalModeRoot = ShellUi.Node(bar.Transform, "Normal");
        view._webViewModeRoot = ShellUi.Node(bar.Transform, "WebView");
        view._textModeRoot = ShellUi.Node(bar.Transform, "TextMode");
        view._tabModeRoot = ShellUi.Node(bar.Transform, "Tab");
        view._tabPresenter = TabTemplate.Build(view._tabModeRoot.Transform, 420);
        view._tabPresenter.Transform.LocalPosition = new System.Numerics.Vector3(150, 0, 0);
        view._backButton = ShellUi.Button(bar.Transform, "Back", "◀", 64, 56, -530, 0, new Color(1f, 0.55f, 0.7f, 1f), 5, () => view.OnBackButtonClickedListener?.Invoke());
        view._homeButton = ShellUi.Button(bar.Transform, "Home", "HOME", 110, 56, 500, 0, new Color(0.55f, 0.7f, 1f, 1f), 5, () => view.OnHomeButtonClickedListener?.Invoke());
        view._homeLabel = view._homeButton.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        return view;
    }

    public void OnChangeHeaderType(HeaderEnum.HeaderType headerType)
    {
        _backButton.SceneObject.SetActive(true);
        _barDecorationRoot.SetActive(true);
        _normalModeRoot.SetActive(false);
        _webViewModeRoot.SetActive(false);
        _textModeRoot.SetActive(false);
        _tabModeRoot.SetActive(false);
        _animationObject.SetActive(true);
        switch (headerType)
        {
            case HeaderEnum.HeaderType.None:
                _animationObject.SetActive(false);
                break;
            case HeaderEnum.HeaderType.Normal:
                _normalModeRoot.SetActive(true);
                break;
            case HeaderEnum.HeaderType.WebView:
                _webViewModeRoot.SetActive(true);
                _backButton.SceneObject.SetActive(false);
                break;
            case HeaderEnum.HeaderType.Text:
                _textModeRoot.SetActive(true);
                break;
            case HeaderEnum.HeaderType.Tab:
                _tabModeRoot.SetActive(true);
                break;
            case HeaderEnum.HeaderType.HomeButton:
                _backButton.SceneObject.SetActive(false);
                _barDecorationRoot.SetActive(false);
                break;
        }
    }

    public void OnChangeTitle(string title) => _titleLabel.Text = title;

    public void OnChangeText(string text) => _textLabel.Text = text;

    public void OnChangeIconType(HeaderEnum.IconType iconType)
    {
        var (icon, ribbon, shadow) = IconOf(iconType);
        IconSpriteName = icon;
        RibbonSpriteName = ribbon;
        _iconShadow.Color = shadow;
        _iconMark.SceneObject.SetActive(icon.Length > 0);
    }

    /// <summary>The icon sprite, ribbon sprite and shadow colour of an icon type.</summary>
    public static (string Icon, string Ribbon, Color Shadow) IconOf(HeaderEnum.IconType iconType) => iconType switch
    {
        HeaderEnum.IconType.Costume => ("icon_header_costume", "ribbon_title_costume", ColorConst.HeaderIconShadowCostumeColor),
        HeaderEnum.IconType.DxSkill => ("icon_header_dxskill", "ribbon_title_costume", ColorConst.HeaderIconShadowCostumeColor),
        HeaderEnum.IconType.PowerUp => ("icon_header_powerUp", "ribbon_title_costume", ColorConst.HeaderIconShadowCostumeColor),
        HeaderEnum.IconType.Shop => ("icon_header_shop", "ribbon_title_costume", ColorConst.HeaderIconShadowCostumeColor),
        HeaderEnum.IconType.StepUp => ("icon_header_stepUp", "ribbon_title_costume", ColorConst.HeaderIconShadowCostumeColor),
        HeaderEnum.IconType.Unit => ("icon_header_unit", "ribbon_title_costume", ColorConst.HeaderIconShadowCostumeColor),
        HeaderEnum.IconType.Episode => ("icon_header_episode", "ribbon_title_episode", ColorConst.HeaderIconShadowEpisodeColor),
        HeaderEnum.IconType.Gacha => ("icon_header_gacha", "ribbon_title_gacha", ColorConst.HeaderIconShadowGachaColor),
        HeaderEnum.IconType.GiftBox => ("icon_header_gift", "ribbon_title_gift", ColorConst.HeaderIconShadowGiftColor),
        HeaderEnum.IconType.Character or HeaderEnum.IconType.Kare => ("icon_header_kare", "ribbon_title_kare", ColorConst.HeaderIconShadowKareColor),
        HeaderEnum.IconType.FavoriteCostume => ("icon_header_favCostume", "ribbon_title_kare", ColorConst.HeaderIconShadowKareColor),
        HeaderEnum.IconType.Music => ("icon_header_music", "ribbon_title_music", ColorConst.HeaderIconShadowMusicColor),
        HeaderEnum.IconType.Sweets => ("icon_header_sweets", "ribbon_title_sweets", ColorConst.HeaderIconShadowSweetsColor),
        HeaderEnum.IconType.Document => ("icon_header_document", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.Friend => ("icon_header_friends", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.Help => ("icon_header_help", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.Mission => ("icon_header_mission", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.News => ("icon_header_news", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.Option => ("icon_header_option", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.Other => ("icon_header_other", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.Profile => ("icon_header_userProf", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.Event => ("icon_header_event", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.Crystal => ("icon_header_crystal", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.Contact => ("icon_header_contact", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        HeaderEnum.IconType.Prp => ("icon_header_PRP", "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
        _ => (string.Empty, "ribbon_title_other", ColorConst.HeaderIconShadowOtherColor),
    };

    public void OnChangeBackButtonDisabled(bool flag)
    {
        _backButton.IsEnabled = !flag;
        BackButtonSpriteName = flag ? "btn_title_dsb" : "btn_title_nrm";
    }

    public void SetHomeIcon(HeaderEnum.HomeIconType iconType, bool isDisabled)
    {
        _homeButton.IsEnabled = !isDisabled;
        switch (iconType)
        {
            case HeaderEnum.HomeIconType.Home:
                HomeIconSpriteName = isDisabled ? "icon_home_dsb" : "icon_home";
                _homeLabel.Text = "HOME";
                break;
            case HeaderEnum.HomeIconType.Close:
                HomeIconSpriteName = isDisabled ? "icon_close_dsb" : "icon_close";
                _homeLabel.Text = "✕";
                break;
        }
    }

    public void SetHidePosition() => _animationObject.Transform.SetLocalPositionY(SlideDistance);

    public void SetVisible(bool isVisible)
    {
        _headerPanel.Enabled = isVisible;
        _animationObject.Transform.SetLocalPositionY(isVisible ? 0f : SlideDistance);
    }

    public IEnumerator ShowEnumerator()
    {
        _headerPanel.Enabled = true;
        yield return _animationObject.Transform.TweenLocalY(0f, UiAnimationManager.DefaultDuration).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return _animationObject.Transform.TweenLocalY(SlideDistance, UiAnimationManager.DefaultDuration).UntilFinished();
        _headerPanel.Enabled = false;
    }
}
