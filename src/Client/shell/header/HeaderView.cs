/*
 * Builds the header bar and shows on it what HeaderPresenter sends from the model. Create calls
 * Build, which makes the widgets and collects them in HeaderParts, and Attach then ties a
 * HeaderView to the panel's object. The OnChange methods and SetHomeIcon each answer to changes in
 * the model. Two kinds of state stay apart: the layout turns the animation node and its roots on
 * or off, while showing and hiding enable the panel and move that node up or down.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The header bar's named parts.</summary>
public sealed record HeaderParts(
    Panel HeaderPanel,
    SceneObject AnimationObject,
    Label TitleLabel,
    Label TextLabel,
    SpriteWidget Icon,
    SpriteWidget IconShadow,
    SpriteWidget Ribbon,
    Button BackButton,
    SpriteWidget BackButtonSprite,
    SpriteWidget BackButtonIcon,
    Button HomeButton,
    SpriteWidget HomeButtonIcon,
    SceneObject BarDecorationRoot,
    SceneObject NormalModeRoot,
    SceneObject WebViewModeRoot,
    SceneObject TextModeRoot,
    SceneObject TabModeRoot,
    TabPresenter TabPresenter);

/// <summary>The header bar: title, icon with its shadow and ribbon, back and home buttons, per-layout roots.</summary>
public sealed class HeaderView : PartsView<HeaderParts>
{
    /// <summary>How far up the hidden header sits: the area slides' distance.</summary>
    public static float SlideDistance => UiAnimationManager.AreaPosDistance;

    /// <summary>The atlas of the header's sprites.</summary>
    public const string AtlasName = WidgetTemplateUtility.IconAtlasName;

    /// <summary>How far the icon's shadow sits from the icon.</summary>
    static readonly System.Numerics.Vector3 s_shadowOffset = new(3f, -3f, 0f);

    public Action? OnBackButtonClickedListener { get; set; }

    public Action? OnHomeButtonClickedListener { get; set; }

    /// <summary>
    /// A sprite name that is not set reads as an empty string, here and in the three getters below.
    /// </summary>
    public string IconSpriteName => Parts.Icon.SpriteName ?? string.Empty;

    public string RibbonSpriteName => Parts.Ribbon.SpriteName ?? string.Empty;

    public string HomeIconSpriteName => Parts.HomeButtonIcon.SpriteName ?? string.Empty;

    public string BackButtonSpriteName => Parts.BackButtonSprite.SpriteName ?? string.Empty;

    /// <summary>
    /// Tells whether the layout has a bar to show, which None turns off; a bar slid out of view
    /// still counts as active.
    /// </summary>
    public bool IsBarActive => Parts.AnimationObject.ActiveSelf;

    /// <summary>The tab bar the <c>Tab</c> layout shows.</summary>
    public TabPresenter TabPresenter => Parts.TabPresenter;

    public bool IsBackButtonActive => Parts.BackButton.SceneObject.ActiveSelf;

    public Button HomeButton => Parts.HomeButton;

    /// <summary>
    /// The tree is panel, Animation, Bar, and under Bar the decoration, four layout roots and the
    /// two buttons. The buttons are siblings of the decoration, so the HomeButton layout can hide
    /// the plate and still show the home button.
    /// </summary>
    public static HeaderParts Build(Transform parent)
    {
        // Runs before the sprites below are made, since they name this atlas.
        WidgetTemplateUtility.EnsureAtlas(AtlasName);
        var panel = ViewKit.Layer(parent, "Header", depth: 50);
        var anim = ViewKit.Node(panel.Transform, "Animation");
        // The height of 284 sits on Bar and not on Animation, so Animation can be placed with
        // plain values: 0 is shown and SlideDistance is hidden.
        var bar = ViewKit.Node(anim.Transform, "Bar", at: new(0, 284));
        // The decoration carries the bar's plate, the screen's badge and its title, which the home-button layout
        // leaves out: that layout is the home button alone over the screen.
        var decoration = ViewKit.Node(bar.Transform, "Decoration");
        ViewKit.Plate(decoration.Transform, "Plate", new Size(1136, 72), new Color(1f, 1f, 1f, 0.95f), depth: 1);
        ViewKit.Plate(decoration.Transform, "Stripe", new Size(1136, 6), new Color(1f, 0.5f, 0.7f, 1f), at: new(0, -38), depth: 2);
        var ribbon = Sprite(decoration.Transform, "Ribbon", "ribbon_title_other", 150, 60, 2, -430, 0);
        var iconShadow = Sprite(decoration.Transform, "IconShadow", string.Empty, 52, 52, 3, -470, 0);
        // Moves the shadow from (-470, 0) to (-467, -3); its depth of 3 keeps it behind the icon
        // at 4.
        iconShadow.Transform.LocalPosition += s_shadowOffset;
        var icon = Sprite(decoration.Transform, "Icon", string.Empty, 52, 52, 4, -470, 0);
        // The title starts right of the ribbon, so a long one runs on to the right and never over it.
        var title = ViewKit.Label(decoration.Transform, "Title", 30, at: new(-345, 0), depth: 4, color: new Color(0.25f, 0.25f, 0.35f, 1f));
        // The left pivot fixes the start of the text at x -345 whatever its length.
        title.Pivot = Pivot.Left;
        var normalRoot = ViewKit.Node(bar.Transform, "Normal");
        var webViewRoot = ViewKit.Node(bar.Transform, "WebView");
        var textRoot = ViewKit.Node(bar.Transform, "TextMode");
        // The extra text belongs to the text layout: the other layouts do not show what a text screen left.
        var text = ViewKit.Label(textRoot.Transform, "Text", 22, at: new(100, 0), depth: 4, color: new Color(0.3f, 0.3f, 0.4f, 1f));
        var tabRoot = ViewKit.Node(bar.Transform, "Tab");
        // Built under the Tab root, so the tab bar comes and goes with that layout and needs no
        // switching of its own.
        var tabs = TabTemplate.Build(tabRoot.Transform, 420, at: new(150, 0));
        // The plate sprite is returned along with the button because OnChangeBackButtonDisabled
        // swaps its name.
        var (back, backSprite) = SpriteButton(bar.Transform, "Back", "btn_title_nrm", new Size(64, 56), new Color(1f, 0.55f, 0.7f, 1f), -530, 5);
        var backIcon = Sprite(back.Transform, "Icon", "icon_back", 40, 40, 7, 0, 0);
        var home = ViewKit.Button(bar.Transform, "Home", string.Empty, new Size(110, 64), new Color(0.55f, 0.7f, 1f, 1f), at: new(500, 0), depth: 5, maxLines: 1);
        // The button has an empty text, so this sprite is its face, and SetHomeIcon picks the
        // picture. Depth 7 puts it over the button's 5.
        var homeIcon = Sprite(home.Transform, "Icon", "icon_home", 40, 40, 7, 0, 0);
        return new HeaderParts(panel, anim, title, text, icon, iconShadow, ribbon, BackButton: back, BackButtonSprite: backSprite, BackButtonIcon: backIcon, HomeButton: home, HomeButtonIcon: homeIcon,
            BarDecorationRoot: decoration, NormalModeRoot: normalRoot, WebViewModeRoot: webViewRoot, TextModeRoot: textRoot, TabModeRoot: tabRoot, TabPresenter: tabs);
    }

    static SpriteWidget Sprite(Transform parent, string name, string spriteName, int width, int height, int depth, float x, float y)
    {
        var sprite = ViewKit.Node(parent, name, at: new(x, y)).AddComponent<SpriteWidget>();
        sprite.AtlasName = AtlasName;
        sprite.SpriteName = spriteName;
        sprite.SetDimensions(width, height);
        sprite.Depth = depth;
        return sprite;
    }

    /// <summary>A button whose plate is a sprite, tinted by the button's state.</summary>
    static (Button Button, SpriteWidget Plate) SpriteButton(Transform parent, string name, string spriteName, Size size, Color tint, float x, int depth)
    {
        var plate = Sprite(parent, name, spriteName, size.Width, size.Height, depth, x, 0);
        plate.Color = tint;
        plate.SceneObject.AddComponent<HitBox>();
        var button = plate.SceneObject.AddComponent<Button>();
        // The state colours derive from the tint. For the back button's red of 1, pressed gives
        // 0.8 and disabled gives 1 - 0.5 * 0.7 = 0.65; the grey takes the tint's own alpha, so a
        // disabled plate is no more or less opaque.
        button.NormalColor = tint;
        button.HoverColor = Color.Lerp(tint, Color.White, 0.2f);
        button.PressedColor = Color.Lerp(tint, Color.Black, 0.2f);
        button.DisabledColor = Color.Lerp(tint, new Color(0.5f, 0.5f, 0.5f, tint.A), 0.7f);
        return (button, plate);
    }

    public static HeaderView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<HeaderView>(parts.HeaderPanel.SceneObject, parts);
    }

    protected override void OnAttached(HeaderParts parts)
    {
        // The click handlers are added once, when the parts are attached. They look the listener
        // up at each click, so the presenter can replace it without adding a second handler, and a
        // null listener makes the click do nothing.
        parts.BackButton.Clicked += () => OnBackButtonClickedListener?.Invoke();
        parts.HomeButton.Clicked += () => OnHomeButtonClickedListener?.Invoke();
    }

    public void OnChangeHeaderType(HeaderEnum.HeaderType headerType)
    {
        // First the common state, then the exceptions in the switch, so nothing of the previous
        // layout stays: going from HomeButton to Normal brings back both the decoration and the
        // back button.
        Parts.BackButton.SceneObject.SetActive(true);
        Parts.BarDecorationRoot.SetActive(true);
        Parts.NormalModeRoot.SetActive(false);
        Parts.WebViewModeRoot.SetActive(false);
        Parts.TextModeRoot.SetActive(false);
        Parts.TabModeRoot.SetActive(false);
        Parts.AnimationObject.SetActive(true);
        switch (headerType)
        {
            case HeaderEnum.HeaderType.None:
                // Overrides the SetActive(true) above. None is also a new model's value, so the
                // bar is off until a screen picks a layout.
                Parts.AnimationObject.SetActive(false);
                break;
            case HeaderEnum.HeaderType.Normal:
                Parts.NormalModeRoot.SetActive(true);
                break;
            case HeaderEnum.HeaderType.WebView:
                Parts.WebViewModeRoot.SetActive(true);
                // The web-view layout is left through the home button, whose icon HeaderModel sets
                // to Close, so the back button is taken away.
                Parts.BackButton.SceneObject.SetActive(false);
                break;
            case HeaderEnum.HeaderType.Text:
                Parts.TextModeRoot.SetActive(true);
                break;
            case HeaderEnum.HeaderType.Tab:
                Parts.TabModeRoot.SetActive(true);
                break;
            case HeaderEnum.HeaderType.HomeButton:
                // The home button alone over the screen.
                Parts.BackButton.SceneObject.SetActive(false);
                Parts.BarDecorationRoot.SetActive(false);
                break;
        }
    }

    public void OnChangeTitle(string title) => Parts.TitleLabel.Text = title;

    public void OnChangeText(string text) => Parts.TextLabel.Text = text;

    public void OnChangeIconType(HeaderEnum.IconType iconType)
    {
        // A type without a case gets an empty icon name with the "other" ribbon and shadow colour.
        // Types can share a ribbon: Shop and Unit both use ribbon_title_costume. Character and
        // Kare give the same result throughout.
        var (icon, ribbon, shadow) = IconOf(iconType);
        Parts.Icon.SpriteName = icon;
        // The shadow is the same picture, tinted, so both names must change together.
        Parts.IconShadow.SpriteName = icon;
        Parts.IconShadow.Color = shadow;
        Parts.Ribbon.SpriteName = ribbon;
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
        // The flag is turned round: disabled true means IsEnabled false. The plate and the arrow
        // have sprites of their own for this state, so button, plate and arrow change together.
        Parts.BackButton.IsEnabled = !flag;
        Parts.BackButtonSprite.SpriteName = flag ? "btn_title_dsb" : "btn_title_nrm";
        Parts.BackButtonIcon.SpriteName = flag ? "icon_back_dsb" : "icon_back";
    }

    /// <summary>
    /// Takes both values at once because the sprite name depends on both. While SpriteData is null
    /// the icon keeps its present size, at first the 40 by 40 from Build; otherwise the sprite's
    /// width and height are cut to whole units.
    /// </summary>
    public void SetHomeIcon(HeaderEnum.HomeIconType iconType, bool isDisabled)
    {
        Parts.HomeButton.IsEnabled = !isDisabled;
        var icon = Parts.HomeButtonIcon;
        switch (iconType)
        {
            case HeaderEnum.HomeIconType.Home:
                icon.SpriteName = isDisabled ? "icon_home_dsb" : "icon_home";
                break;
            case HeaderEnum.HomeIconType.Close:
                icon.SpriteName = isDisabled ? "icon_close_dsb" : "icon_close";
                break;
        }

        // The icon takes its sprite's own size once the atlas has come.
        if (icon.SpriteData is { } sprite) icon.SetDimensions((int)sprite.Width, (int)sprite.Height);
    }

    /// <summary>
    /// Only moves the bar; whether the panel is enabled stays as it was, and a following
    /// ShowEnumerator is what turns it on.
    /// </summary>
    public void SetHidePosition() => Parts.AnimationObject.Transform.SetLocalPositionY(SlideDistance);

    public void SetVisible(bool isVisible)
    {
        // Jumps to the end state with no slide, setting the same two things the slides change:
        // panel on at height 0, or panel off at SlideDistance.
        Parts.HeaderPanel.Enabled = isVisible;
        Parts.AnimationObject.Transform.SetLocalPositionY(isVisible ? 0f : SlideDistance);
    }

    public IEnumerator ShowEnumerator()
    {
        // The panel must be on before the slide starts, or the movement would not be seen.
        Parts.HeaderPanel.Enabled = true;
        yield return UiAnimationManager.AreaPosUpIn(Parts.AnimationObject.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        // Waits for the slide to end before turning the panel off; the other order would make the
        // bar vanish at once. If the routine is stopped during the slide, the panel stays on.
        yield return UiAnimationManager.AreaPosUpOut(Parts.AnimationObject.Transform).UntilFinished();
        Parts.HeaderPanel.Enabled = false;
    }
}
