/*
 * Builds the shared layout of the event top screens and animates it in and out. Build hangs each
 * area from an anchored pin, so that it keeps to its edge or corner on displays of other sizes,
 * and returns the parts the constructor wires to the click listeners. Initialize must run before
 * the first ShowEnumerator: it fits the root to the display, sets the starting positions and
 * scales, and picks the live button's sprites. SwitchWithOpeningState then decides whether the
 * live button can be pressed and which caption it carries.
 */
using Engine.Rendering;
using Engine.Tweening;
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The common top UI's named parts: the status header's place, the opening period, the ranking and
/// event-point boards on the left, the five buttons and the tap-me picture of a limited costume.</summary>
public sealed record EventTopCommonUiParts(
    Widget VisibleRoot,
    Transform UserStatusHeaderRoot,
    Label OpeningDateLabel,
    Transform LeftSlideInRoot,
    EventTopRankingBoardView RankingBoard,
    EventTopEventPointBoardView EventPointBoard,
    Button RankingButton,
    Button RewardButton,
    Button RuleButton,
    Button EpisodeButton,
    Transform EpisodeNotiRoot,
    Button LiveButton,
    Label LiveButtonDisableLabel,
    TextureWidget LimitedCostumeTexture,
    Button LimitedCostumeButton);

/// <summary>
/// The common UI of every event top screen. The buttons tell their listeners; the live button's look follows the
/// family and the event's opening state.
/// </summary>
public sealed class EventTopCommonUiView
{
    public const string LiveButtonTotalingTextKey = "Event_Top_LiveButton_Totaling";
    public const string LiveButtonClosedTextKey = "Event_Top_LiveButton_Closed";
    public const string LiveButtonKey = "Event_Top_LiveButton";
    public const string RankingButtonKey = "Event_Top_RankingButton";
    public const string RewardButtonKey = "Event_Top_RewardButton";
    public const string RuleButtonKey = "Event_Top_RuleButton";
    public const string EpisodeButtonKey = "Event_Top_EpisodeButton";
    /// <summary>
    /// Used both for the starting offset in Initialize and for the slide-out in HideEnumerator, so
    /// the left boards leave by the same distance they come in from.
    /// </summary>
    public const float SlideDistance = 350f;

    static readonly Color s_ink = new(0.22f, 0.18f, 0.34f, 1f);
    static readonly Color s_board = new(1f, 1f, 1f, 1f);
    static readonly Color s_button = new(0.55f, 0.5f, 0.85f, 1f);

    /// <summary>
    /// The buttons are wired once, to methods that look up their listener on each click. Listeners
    /// can therefore be set or replaced later without touching the buttons.
    /// </summary>
    public EventTopCommonUiView(EventTopCommonUiParts parts)
    {
        Parts = parts;
        parts.RankingButton.Clicked += OnRankingButtonClicked;
        parts.RewardButton.Clicked += OnRewardButtonClicked;
        parts.RuleButton.Clicked += OnRuleButtonClicked;
        parts.EpisodeButton.Clicked += OnEpisodeButtonClicked;
        parts.LiveButton.Clicked += OnLiveButtonClicked;
        parts.LimitedCostumeButton.Clicked += OnLimitedCostumeClicked;
    }

    public EventTopCommonUiParts Parts { get; }

    public Action? OnLimitedCostumeClickedListener { get; set; }
    public Action? OnRankingButtonClickedListener { get; set; }
    public Action? OnRewardButtonClickedListener { get; set; }
    public Action? OnRuleButtonClickedListener { get; set; }
    public Action? OnEpisodeButtonClickedListener { get; set; }
    public Action? OnLiveButtonClickedListener { get; set; }

    public Transform UserStatusHeaderRoot => Parts.UserStatusHeaderRoot;

    public Transform EpisodeNotiRoot => Parts.EpisodeNotiRoot;

    public static EventTopCommonUiParts Build(Transform parent)
    {
        var root = ViewKit.Layer(parent, "EventTopCommonUi", depth: 12);
        var visible = ViewKit.Node(root.Transform, "VisibleRoot").AddComponent<Widget>();
        // Starts at the reference size, for which the pins' offsets are worked out; Initialize
        // changes it to the real display size.
        visible.SetDimensions(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight);
        var v = visible.Transform;
        // The header root and the date slide down to their own height 0, so their places carry that height.
        var foot = UserStatusHeaderView.FootPosition;
        var headerPlace = ViewKit.Group(Pin(v, "BottomPin", 0.5f, 0f), "UserStatusHeaderPlace", at: new(0f, foot.Y));
        // Only the x of the foot position is set here; the y sits on the place above, because the
        // slide ends at a local height of 0.
        var header = ViewKit.Group(headerPlace, "UserStatusHeaderRoot", at: new(foot.X, 0f));
        header.LocalScale = new System.Numerics.Vector3(UserStatusHeaderView.FootScale, UserStatusHeaderView.FootScale, 1f);
        var topLeft = Pin(v, "TopLeftPin", 0f, 1f);
        var datePlace = ViewKit.Group(topLeft, "OpeningDatePlace", at: new(0f, 205f));
        var date = ViewKit.Label(datePlace, "OpeningDate", fontSize: 22, at: new(-300f, 0f), depth: 4, color: s_ink, width: 460);
        // The plate is a child of the label, so it slides along with the date, and its lower depth
        // keeps it behind the text.
        ViewKit.Plate(date.Transform, "OpeningDatePlate", new Size(480, 40), s_board, depth: 2);

        var left = ViewKit.Group(Pin(v, "LeftPin", 0f, 0.5f), "LeftSlideInRoot");
        var column = ViewKit.Group(left, "BoardColumn", at: new(-340f, 30f));
        var ranking = EventTopRankingBoardView.Build(column);
        var point = EventTopEventPointBoardView.Build(column);

        // The four buttons stand 150 apart, from -470 to -20. At a width of 136 that leaves a gap
        // of 14 between neighbours.
        var buttons = ViewKit.Group(Pin(v, "BottomLeftPin", 0f, 0f), "Buttons", at: new(0f, -175f));
        var rankingButton = RoundButton(buttons, "RankingButton", RankingButtonKey, -470f);
        var rewardButton = RoundButton(buttons, "RewardButton", RewardButtonKey, -320f);
        var ruleButton = RoundButton(buttons, "RuleButton", RuleButtonKey, -170f);
        var episodeButton = RoundButton(buttons, "EpisodeButton", EpisodeButtonKey, -20f);
        // Hung from the episode button's root rather than the button, so the notification scales
        // in and out with that root.
        var noti = ViewKit.Group(episodeButton.Transform.Parent!, "EpisodeNotiRoot", at: new(60f, 30f));

        var liveRoot = ViewKit.Group(Pin(v, "BottomRightPin", 1f, 0f), "LiveButtonRoot", at: new(380f, -150f));
        var live = LiveButton(liveRoot);
        // The closed caption rides on the button, which pops in and out itself.
        var liveDisable = ViewKit.Label(live.Transform, "LiveButtonDisableLabel", fontSize: 20, at: new(0f, 60f), depth: 8, color: s_ink, width: 280);

        // Placed directly under the visible root without a pin, so it keeps its offset from the
        // centre whatever the display size. The 320 by 320 size holds until
        // SetLimitedCostumeTexture loads a picture and takes over its dimensions.
        var tapMe = ViewKit.Picture(v, "LimitedCostumeTexture", new Size(320, 320), at: new(120f, 60f), depth: 3);
        tapMe.SceneObject.AddComponent<HitBox>();
        var tapMeButton = tapMe.SceneObject.AddComponent<Button>();
        tapMeButton.TintsTarget = false;
        return new EventTopCommonUiParts(visible, header, date, left, ranking, point, rankingButton, rewardButton, ruleButton, episodeButton, noti, live,
            liveDisable, tapMe, tapMeButton);
    }

    /// <summary>A point tied to a spot of the display-sized root (0 = its left or bottom, 1 = its right or top), at the
    /// root's centre on the reference display: what hangs from it keeps to that edge or corner on any display.</summary>
    static Transform Pin(Transform visibleRoot, string name, float x, float y)
    {
        var pin = ViewKit.Node(visibleRoot, name).AddComponent<Widget>();
        // Two units wide and high, so the -1 and +2 in the offsets below put the pin's middle
        // exactly on the wanted point.
        pin.SetDimensions(2, 2);
        const int w = InterfaceRoot.ReferenceWidth, h = InterfaceRoot.ReferenceHeight;
        // The offset from the anchored edge leads back to the centre at the reference size, so
        // positions under a pin can be written as if measured from the centre. On a display 100
        // wider than the reference, x = 0 puts the pin 50 left of the centre, x = 1 puts it 50
        // right and x = 0.5 leaves it there.
        var left = (int)((w / 2f) - (x * w)) - 1;
        var bottom = (int)((h / 2f) - (y * h)) - 1;
        pin.LeftAnchor.Set(visibleRoot, x, left);
        pin.RightAnchor.Set(visibleRoot, x, left + 2);
        pin.BottomAnchor.Set(visibleRoot, y, bottom);
        pin.TopAnchor.Set(visibleRoot, y, bottom + 2);
        return pin.Transform;
    }

    /// <summary>
    /// The look given by Build, which stays in use for screen states that have no sprites of their
    /// own in Initialize.
    /// </summary>
    public const string LiveButtonEnableSprite = "btn_live";
    public const string LiveButtonDisableSprite = "btn_live_dsb";

    /// <summary>The live button is its plate sprite, which the button swaps for the disabled one while it is off.</summary>
    static Button LiveButton(Transform parent)
    {
        var plate = WidgetTemplateUtility.Sprite(parent, "LiveButton", LiveButtonEnableSprite, 260, 88, 6);
        plate.Kind = SpriteKind.Sliced;
        // A child of the plate one depth above it, so the caption moves and scales with the button
        // and is drawn over the sprite.
        var label = ViewKit.Label(plate.Transform, "Label", 28, Localisation.Get(LiveButtonKey), depth: 7, color: Color.White, width: 240);
        label.Effect = TextEffect.Shadow;
        label.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        plate.SceneObject.AddComponent<HitBox>();
        var button = plate.SceneObject.AddComponent<Button>();
        button.NormalSprite = LiveButtonEnableSprite;
        button.DisabledSprite = LiveButtonDisableSprite;
        return button;
    }

    // Each button sits on a root of its own, which pops in and out.
    static Button RoundButton(Transform parent, string name, string key, float x)
    {
        // ScaledButtons and the episode notification reach this root through the button's parent,
        // so the button has to stay its direct child.
        var root = ViewKit.Group(parent, name + "Root", at: new(x, 0f));
        return ViewKit.Button(root, name, Localisation.Get(key), new Size(136, 64), s_button, depth: 6);
    }

    /// <summary>Prepares the slide and pop-in starts, and the live button's look for the family's top screen.</summary>
    public void Initialize(OutGameEnum.ScreenState state)
    {
        // The size is set before the anchors are updated, since the pins take their positions from
        // the edges of this root.
        Parts.VisibleRoot.SetDimensions(DisplaySizeManager.GetWidth(), DisplaySizeManager.GetHeight());
        AnchorUtility.UpdateAnchorsOfChildren(Parts.VisibleRoot.Transform);
        // From here on the areas and buttons wait in their starting state, out of which
        // ShowEnumerator brings them.
        UiAnimationManager.InitializeAreaPosDownIn(Parts.UserStatusHeaderRoot);
        UiAnimationManager.InitializeAreaPosDownIn(Parts.OpeningDateLabel.Transform);
        UiAnimationManager.InitializeAreaPosLeftIn(Parts.LeftSlideInRoot, SlideDistance);
        foreach (var button in ScaledButtons()) UiAnimationManager.InitializeButtonScaleIn(button);
        // Three top screens have their own pair of sprites. Any other state reads back the
        // button's current pair, so the assignments below change nothing for it.
        var (enable, disable) = state switch
        {
            OutGameEnum.ScreenState.MarathonTop => ("btn_live", "btn_live_dsb"),
            OutGameEnum.ScreenState.RaidTop => ("btn_fes", "btn_fes_dsb"),
            OutGameEnum.ScreenState.PvpTop => ("btn_battle", "btn_battle_dsb"),
            _ => (Parts.LiveButton.NormalSprite, Parts.LiveButton.DisabledSprite),
        };
        Parts.LiveButton.NormalSprite = enable;
        Parts.LiveButton.DisabledSprite = disable;
        // Clears the caption until SwitchWithOpeningState sets the one for the event's state.
        Parts.LiveButtonDisableLabel.Text = string.Empty;
    }

    /// <summary>
    /// The one list of what pops in and out, shared by Initialize, ShowEnumerator and
    /// HideEnumerator, so a button added here is prepared, shown and hidden alike. The round
    /// buttons are scaled through their parent roots, the live button through its own transform.
    /// </summary>
    IEnumerable<Transform> ScaledButtons()
    {
        yield return Parts.RankingButton.Transform.Parent!;
        yield return Parts.RewardButton.Transform.Parent!;
        yield return Parts.RuleButton.Transform.Parent!;
        yield return Parts.EpisodeButton.Transform.Parent!;
        yield return Parts.LiveButton.Transform;
    }

    public void SwitchWithOpeningState(EventEnum.OpeningState state)
    {
        // Only Opening enables the button. Totaling and Closed disable it with a caption saying
        // so; any other state disables it with an empty caption.
        Parts.LiveButton.IsEnabled = state == EventEnum.OpeningState.Opening;
        Parts.LiveButtonDisableLabel.Text = state switch
        {
            EventEnum.OpeningState.Totaling => Localisation.Get(LiveButtonTotalingTextKey),
            EventEnum.OpeningState.Closed => Localisation.Get(LiveButtonClosedTextKey),
            _ => string.Empty,
        };
    }

    public void SetOpeningDateLabelText(string text) => Parts.OpeningDateLabel.Text = text;

    public void SetOpeningDateLabelTextColor(Color color) => Parts.OpeningDateLabel.Color = color;

    public void SetLimitedCostumeTexture(MasterEnum.EventType eventType, int eventId, CostumeModel costume)
    {
        var name = VessaAssetNameUtility.GetEventTapMeCharacterName(eventType, eventId, costume.MasterData.CharacterId, costume.CostumeId);
        var picture = Parts.LimitedCostumeTexture;
        // The texture arrives in a callback, so the picture keeps its present look until the load
        // is done.
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, picture.SceneObject, (texture, _) =>
        {
            // The screen may be gone by the time the load ends, so a destroyed picture is left
            // alone. A null texture also changes nothing.
            if (!picture.IsAlive() || texture is null) return;
            picture.Texture = texture;
            // Takes the texture's own size, so the picture is not stretched to the placeholder's
            // square.
            picture.SetDimensions(texture.Width, texture.Height);
        });
    }

    public IEnumerator ShowEnumerator()
    {
        // HideEnumerator leaves the root inactive, so it has to be switched on before its children
        // can be seen animating.
        Parts.VisibleRoot.SceneObject.SetActive(true);
        var sequence = Tweens.Timeline()
            .At(0f, UiAnimationManager.AreaPosDownIn(Parts.UserStatusHeaderRoot))
            .At(0f, UiAnimationManager.AreaPosDownIn(Parts.OpeningDateLabel.Transform))
            .At(0f, UiAnimationManager.AreaPosLeftIn(Parts.LeftSlideInRoot));
        // The buttons are added at 0 like the slides above, so everything starts at once and the
        // routine lasts as long as the longest tween.
        foreach (var button in ScaledButtons()) sequence.At(0f, UiAnimationManager.ButtonScaleIn(button));
        yield return sequence.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        var sequence = Tweens.Timeline()
            .At(0f, UiAnimationManager.AreaPosUpOut(Parts.UserStatusHeaderRoot))
            .At(0f, UiAnimationManager.AreaPosUpOut(Parts.OpeningDateLabel.Transform))
            .At(0f, UiAnimationManager.AreaPosLeftOut(Parts.LeftSlideInRoot, SlideDistance));
        foreach (var button in ScaledButtons()) sequence.At(0f, UiAnimationManager.ButtonScaleOut(button));
        yield return sequence.UntilFinished();
        // Switched off only after the timeline has finished, or the exit would be cut short. Only
        // the visible root is deactivated; the object carrying the presenter stays active.
        Parts.VisibleRoot.SceneObject.SetActive(false);
    }

    /// <summary>
    /// As in the handlers below, a click without a listener is ignored.
    /// </summary>
    public void OnLimitedCostumeClicked() => OnLimitedCostumeClickedListener?.Invoke();
    public void OnRankingButtonClicked() => OnRankingButtonClickedListener?.Invoke();
    public void OnRewardButtonClicked() => OnRewardButtonClickedListener?.Invoke();
    public void OnRuleButtonClicked() => OnRuleButtonClickedListener?.Invoke();
    public void OnEpisodeButtonClicked() => OnEpisodeButtonClickedListener?.Invoke();
    public void OnLiveButtonClicked() => OnLiveButtonClickedListener?.Invoke();
}
