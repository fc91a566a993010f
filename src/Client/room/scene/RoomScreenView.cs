using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The room screen's named parts: the header with the status strip, the footer's menu buttons with their
/// badges' anchors, ribbons and guide arrows, the banners, the balloons over the characters and the screen's camera.</summary>
public sealed record RoomScreenParts(
    Transform HeaderRoot,
    Transform StatusHeaderParent,
    Transform FooterRoot,
    Button MusicSelectButton,
    Button MusicListButton,
    Label? MusicListButtonLabel,
    Button EpisodeButton,
    Button GlistraButton,
    Button GachaButton,
    Button MissionButton,
    Button BeginnerMissionButton,
    ObjectSwitcher MissionButtonSwitcher,
    Button GiftBoxButton,
    Button RemodelButton,
    RoomNotisView NotisView,
    SceneObject EventRibbonRoot,
    Transform EpisodeArrowRoot,
    SceneObject EpisodeArrow,
    Transform GlistraStageArrowRoot,
    SceneObject GlistraStageArrow,
    SceneObject GachaAppealRibbonRoot,
    SpriteWidget GachaAppealRibbonSprite,
    Label GachaAppealRibbonLabel,
    Transform BannerRoot,
    SceneObject MainCamera,
    BalloonMessage[] Balloons,
    RoomBannerListPresenter BannerList,
    Button TutorialCharaButton);

/// <summary>The room screen's widgets: the header with the room's name, the menu buttons with their badges, ribbons and
/// guide arrows, and the banners.</summary>
public sealed class RoomScreenView : PartsView<RoomScreenParts>
{
    public const int MainEpisodeFirstEpisodeId = RoomGuideUtility.MainEpisodeFirstEpisodeId;

    public const string GuideArrowCaption = "▼";

    public Transform HeaderRoot => Parts.HeaderRoot;

    public Transform FooterRoot => Parts.FooterRoot;

    public Transform BannerRoot => Parts.BannerRoot;

    /// <summary>The screen's interface camera: it draws the screen while the screen is in sight.</summary>
    public Engine.Rendering.Camera? MainCamera => Parts.MainCamera.GetComponent<Engine.Rendering.Camera>();

    public bool IsCameraActive => Parts.MainCamera.ActiveSelf;

    public Button GachaButton => Parts.GachaButton;

    public Transform StatusHeaderParent => Parts.StatusHeaderParent;

    public RoomNotisView NotisView => Parts.NotisView;

    public ObjectSwitcher MissionButtonSwitcher => Parts.MissionButtonSwitcher;

    public bool IsEventRibbonShown => Parts.EventRibbonRoot.ActiveSelf;

    public bool IsEpisodeArrowShown => Parts.EpisodeArrow.ActiveSelf;

    public bool IsGlistraStageArrowShown => Parts.GlistraStageArrow.ActiveSelf;

    public bool IsGachaAppealRibbonShown => Parts.GachaAppealRibbonRoot.ActiveSelf;

    public string GachaAppealRibbonText => Parts.GachaAppealRibbonLabel.Text;

    public string GachaAppealRibbonSprite => Parts.GachaAppealRibbonSprite.SpriteName ?? string.Empty;

    /// <summary>Builds the screen on <paramref name="screen"/>: the room's name top left over the status strip, the
    /// footer's buttons along the bottom (stopping short of the shell's MENU button) with the gift box above the
    /// missions and the remodel button top right, the ribbons over their buttons, the guide arrows, the banners
    /// bottom right, four balloons and the camera.</summary>
    public static RoomScreenView Build(Transform screen)
    {
        var header = ViewKit.Group(screen, "RoomMenuHeaderRoot");
        var title = ViewKit.Label(header, "RoomTitle", 40, text: RoomScene.RoomTitle, at: new(-480f, 200f), depth: 20, color: new Color(0.45f, 0.3f, 0.3f, 1f));
        title.Effect = TextEffect.Outline;
        title.EffectColor = Color.White;
        // The header strip is as wide as the screen: centred, so its crystal button stays on screen.
        var statusHeader = ViewKit.Group(header, "UserStatusHeaderParent", at: new(0f, 280f));
        var footer = ViewKit.Group(screen, "RoomMenuFooterRoot");
        // Deep enough that the buttons' white captions read on them at 4.5:1 or more.
        var plate = new Color(0.78f, 0.25f, 0.42f, 1f);
        var music = ViewKit.Button(footer, "MusicSelectButton", "ライブ", new Size(144, 70), plate, at: new(-470f, -270f), depth: 20, maxLines: 1);
        // The next unlock's text is long: on two lines, it shrinks into its button instead of running over the buttons
        // beside it or shrinking to one line too small to read.
        var musicList = ViewKit.Button(footer, "MusicListButton", "楽曲一覧", new Size(144, 70), plate, at: new(-318f, -270f), depth: 20, maxLines: 2);
        var musicListLabel = musicList.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
        if (musicListLabel is not null)
        {
            musicListLabel.Overflow = TextOverflow.ShrinkContent;
            musicListLabel.SetDimensions(140, 60);
        }

        var episode = ViewKit.Button(footer, "EpisodeButton", "ストーリー", new Size(144, 70), plate, at: new(-166f, -270f), depth: 20, maxLines: 1);
        var glistra = ViewKit.Button(footer, "GlistraButton", "グリストラ", new Size(144, 70), plate, at: new(-14f, -270f), depth: 20, maxLines: 1);
        var gacha = ViewKit.Button(footer, "GachaButton", "ガチャ", new Size(144, 70), plate, at: new(138f, -270f), depth: 20, maxLines: 1);
        var mission = ViewKit.Button(footer, "MissionButton", "ミッション", new Size(144, 70), plate, at: new(290f, -270f), depth: 20, maxLines: 1);
        var beginner = ViewKit.Button(footer, "BeginnerMissionButton", "ビギナー", new Size(144, 70), new Color(0.18f, 0.42f, 0.72f, 1f), at: new(290f, -270f), depth: 20, maxLines: 1);
        var switcher = ViewKit.Node(footer, "MissionButtonSwitcher").AddComponent<ObjectSwitcher>();
        switcher.MainObject = mission.SceneObject;
        switcher.SubObject = beginner.SceneObject;
        switcher.SwitchToMain();
        var gift = ViewKit.Button(footer, "GiftBoxButton", "プレゼント", new Size(144, 70), plate, at: new(290f, -190f), depth: 20, maxLines: 1);
        var remodel = ViewKit.Button(footer, "RemodelButton", "模様替え", new Size(150, 70), plate, at: new(480f, 190f), depth: 20, maxLines: 1);
        var notis = RoomNotisView.Attach<RoomNotisView>(screen.SceneObject, new RoomNotisParts(
            GachaNotiTransform: NotiAnchor(gacha),
            MusicNotiTransform: NotiAnchor(music),
            GiftNotiTransform: NotiAnchor(gift, GiftBadgeHeight),
            MissionNotiTransform: NotiAnchor(mission),
            BeginnerMissionNotiTransform: NotiAnchor(beginner),
            EpisodeNotiTransform: NotiAnchor(episode)));
        // The ribbon stands just above the button, clear of the corner where the NEW mark grows leftwards.
        var eventRibbon = ViewKit.Node(music.Transform, "EventRibbon", at: new(0f, 55f));
        ViewKit.Plate(eventRibbon.Transform, "Plate", new Size(116, 24), new Color(0.85f, 0.18f, 0.22f, 1f), depth: 22);
        ViewKit.Label(eventRibbon.Transform, "Label", 16, text: "イベント開催中", depth: 23);
        // The arrows slide with the footer, each from a root of its own at the footer's origin.
        var episodeArrowRoot = ViewKit.Group(screen, "EpisodeArrowRoot");
        var episodeArrow = GuideArrow(episodeArrowRoot, "EpisodeArrow", episode);
        var glistraArrowRoot = ViewKit.Group(screen, "GlistraStageArrowRoot");
        var glistraArrow = GuideArrow(glistraArrowRoot, "GlistraStageArrow", glistra);
        var gachaRibbon = ViewKit.Node(gacha.Transform, "GachaAppealRibbon", at: new(0f, 45f));
        WidgetTemplateUtility.EnsureAtlas(WidgetTemplateUtility.IconAtlasName);
        var gachaRibbonSprite = gachaRibbon.AddComponent<SpriteWidget>();
        gachaRibbonSprite.AtlasName = WidgetTemplateUtility.IconAtlasName;
        gachaRibbonSprite.SetDimensions(140, 34);
        gachaRibbonSprite.Depth = 21;
        var gachaRibbonLabel = ViewKit.Label(gachaRibbon.Transform, "Label", 18, text: string.Empty, depth: 22);
        var bannerRoot = ViewKit.Group(footer, "BannerRoot", at: new(420f, -80f));
        var camera = BuildCamera(screen);
        var balloons = BuildBalloons(screen);
        var bannerList = RoomBannerListPresenter.Build(bannerRoot);
        // The main tutorial's invisible button over the character it leads to; the tutorial moves it onto the head.
        var tutorialChara = ViewKit.Button(screen, "CharaButton", string.Empty, new Size(RoomMainTutorialPresenter.CharaButtonSize, RoomMainTutorialPresenter.CharaButtonSize),
            new Color(1f, 1f, 1f, 0f), depth: 1, onClick: static () => { }, maxLines: 1);
        tutorialChara.SceneObject.SetActive(false);
        var parts = new RoomScreenParts(
            HeaderRoot: header,
            StatusHeaderParent: statusHeader,
            FooterRoot: footer,
            MusicSelectButton: music,
            MusicListButton: musicList,
            MusicListButtonLabel: musicListLabel,
            EpisodeButton: episode,
            GlistraButton: glistra,
            GachaButton: gacha,
            MissionButton: mission,
            BeginnerMissionButton: beginner,
            MissionButtonSwitcher: switcher,
            GiftBoxButton: gift,
            RemodelButton: remodel,
            NotisView: notis,
            EventRibbonRoot: eventRibbon,
            EpisodeArrowRoot: episodeArrowRoot,
            EpisodeArrow: episodeArrow,
            GlistraStageArrowRoot: glistraArrowRoot,
            GlistraStageArrow: glistraArrow,
            GachaAppealRibbonRoot: gachaRibbon,
            GachaAppealRibbonSprite: gachaRibbonSprite,
            GachaAppealRibbonLabel: gachaRibbonLabel,
            BannerRoot: bannerRoot,
            MainCamera: camera,
            Balloons: balloons,
            BannerList: bannerList,
            TutorialCharaButton: tutorialChara);
        return Attach<RoomScreenView>(screen.SceneObject, parts);
    }

    /// <summary>One balloon per room character, hidden until a character speaks; each follows its speaker.</summary>
    const int BalloonWidth = 360;

    const int BalloonHeight = 64;

    /// <summary>The balloons, each standing on its own place (the point above a speaker's head) by its bottom edge, so
    /// the face below stays in view.</summary>
    internal static BalloonMessage[] BuildBalloons(Transform screen)
    {
        var balloons = new BalloonMessage[CharacterRoomDirectorConst.RoomMaxCharacterNum];
        var balloonRoot = ViewKit.Group(screen, "Balloons");
        for (var i = 0; i < balloons.Length; i++)
        {
            var plate = ViewKit.Plate(balloonRoot, "Balloon" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Size(BalloonWidth, BalloonHeight), new Color(1f, 1f, 1f, 0.95f), depth: 30);
            plate.Pivot = Pivot.Bottom;
            // A long line shrinks to stay inside its balloon.
            var label = ViewKit.Label(plate.Transform, "Message", 22, text: string.Empty, depth: 31, color: new Color(0.35f, 0.25f, 0.25f, 1f), width: BalloonWidth - 24);
            label.Transform.LocalPosition = new Vector3(0f, BalloonHeight / 2f, 0f);
            balloons[i] = plate.SceneObject.AddComponent<BalloonMessage>();
            balloons[i].Bind(plate, label);
        }

        return balloons;
    }

    /// <summary>An interface camera at the screen's centre, one screen high: off until the screen moves in.</summary>
    static SceneObject BuildCamera(Transform root)
    {
        var o = ViewKit.Node(root, "MainCamera");
        o.SetActive(false);
        var camera = o.AddComponent<Engine.Rendering.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.ClearFlags = Engine.Rendering.CameraClear.Depth;
        camera.NearClip = -100f;
        camera.FarClip = 100f;
        o.AddComponent<UiCamera>();
        return o;
    }

    public void ActivateCamera(bool isActive) => Parts.MainCamera.SetActive(isActive);

    /// <summary>A footer badge's height over its button's centre: low enough that its disc stays off the button above.</summary>
    const float BadgeHeight = 28f;

    /// <summary>The gift box has no button above it and a caption as wide as its plate: its badge sits on the top edge,
    /// clear of the caption.</summary>
    const float GiftBadgeHeight = 35f;

    /// <summary>The footer buttons stand 8 px apart: a badge's disc ends at its button's right edge, so neither it
    /// nor the wider NEW mark (which ends where the disc does) reaches the next button.</summary>
    static Transform NotiAnchor(Button button, float height = BadgeHeight)
    {
        var anchor = ViewKit.Node(button.Transform, "NotiAnchor").Transform;
        var width = button.SceneObject.GetComponent<Widget>()?.Width ?? 0;
        anchor.LocalPosition = new Vector3(width / 2f - RoomNotisPresenter.BadgeRadius, height, 0f);
        return anchor;
    }

    static SceneObject GuideArrow(Transform root, string name, Button target)
    {
        var arrow = ViewKit.Label(root, name, 40, text: GuideArrowCaption, at: new(target.Transform.LocalPosition.X, target.Transform.LocalPosition.Y + 70f), depth: 40, color: new Color(1f, 0.8f, 0.15f, 1f));
        arrow.Effect = TextEffect.Outline;
        arrow.EffectColor = Color.White;
        arrow.SceneObject.SetActive(false);
        return arrow.SceneObject;
    }

    public void Initialize()
    {
        SetMusicListButtonText();
        SwitchMissionButton();
        CheckMusicEventRibbon();
        CheckEpisodeArrow();
        CheckGlistraStageButtonArrow();
        Parts.GachaAppealRibbonRoot.SetActive(false);
    }

    /// <summary>The mission button once every beginner mission is received, the beginner-mission button before.</summary>
    public void SwitchMissionButton() => Parts.MissionButtonSwitcher.Switch(PlayerMissionManager.Instance.IsAllClearedBeginnerMission());

    public void CheckMusicEventRibbon() =>
        Parts.EventRibbonRoot.SetActive(TutorialManager.Instance.IsMainTutorialFinished() && PlayerEventManager.Instance.ActiveEventSummaryList.Count > 0);

    public void CheckEpisodeArrow() => Parts.EpisodeArrow.SetActive(RoomGuideUtility.IsGuideMainEpisode() || RoomGuideUtility.IsShowGuideEpisodeKeyNavi());

    public void CheckGlistraStageButtonArrow() => Parts.GlistraStageArrow.SetActive(RoomGuideUtility.IsShowGuideGlistraStageNavi());

    public void SetMusicListButtonText()
    {
        if (Parts.MusicListButtonLabel is not { } label) return;
        var rank = DataManager.PlayerData.PlayerInfo?.Rank ?? 0;
        MainEpisodeStoryModel? next = null;
        foreach (var record in MasterRows.Of(DataManager.MasterData.MasterMainEpisodeStory))
        {
            var story = new MainEpisodeStoryModel(record.MainEpisodeId);
            if (!story.IsOpen || story.UnlockPlayerRank < rank + 1) continue;
            if (next is null || story.UnlockPlayerRank < next.UnlockPlayerRank) next = story;
        }

        label.Text = next is null
            ? Localisation.Get("Room_ToMusicList")
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Localisation.Get("Room_NextRank"), next.UnlockPlayerRank, next.Chapter?.ChapterName, next.StoryId);
    }

    /// <summary>The first gacha label in its term shows as the ribbon; one without a sprite or a text is hidden.</summary>
    public void UpdateGachaAppealRibbon()
    {
        var ribbon = Parts.GachaAppealRibbonRoot;
        GachaLabelInfo? current = null;
        if (DataManager.PlayerData.GachaLabelInfoList is { } labels)
        {
            foreach (var label in labels)
            {
                if (label is null || !TimeUtility.CheckInTerm(TimeUtility.ConvertToDateTime(label.StartDate), TimeUtility.ConvertToDateTime(label.EndDate))) continue;
                current = label;
                break;
            }

        }

        if (current is null)
        {
            if (ribbon.ActiveSelf) ribbon.SetActive(false);
            return;
        }

        var sprite = RoomConst.RibbonTypeSpriteName.GetValueOrDefault((MasterEnum.RibbonLabelType)current.LabelType, string.Empty);
        if (sprite.Length == 0 || string.IsNullOrEmpty(current.LabelText))
        {
            Dbg.Warning("ガチャセールスマスターにて情報が不十分な為、訴求が表示できません");
            if (ribbon.ActiveSelf) ribbon.SetActive(false);
            return;
        }

        if (Parts.GachaAppealRibbonSprite.SpriteName != sprite) Parts.GachaAppealRibbonSprite.SpriteName = sprite;
        if (Parts.GachaAppealRibbonLabel.Text != current.LabelText) Parts.GachaAppealRibbonLabel.Text = current.LabelText;
        if (!ribbon.ActiveSelf) ribbon.SetActive(true);
    }

    // The slides of the footer, the two arrows and the header, made with the view: the menu hides itself whenever the
    // room is left untouched and shows again at a tap.
    [NotCloned]
    KeptSlide[] _slides = [];
    readonly Engine.Tweening.Tween?[] _slideTweens = new Engine.Tweening.Tween?[4];

    protected override void OnAttached(RoomScreenParts parts) =>
        _slides = [new(parts.FooterRoot), new(parts.EpisodeArrowRoot), new(parts.GlistraStageArrowRoot), new(parts.HeaderRoot)];

    KeptRoutine? _show;
    KeptRoutine? _hide;
    SlidesWait? _slidesWait;

    /// <summary>The footer and the arrows slide in from below, the header from above, all together; ends when all four
    /// have arrived.</summary>
    public IEnumerator ShowEnumerator() => _show = (_show ??= new KeptRoutine(() => Slide(true))).Rearmed();

    /// <summary>The four slide out the same ways.</summary>
    public IEnumerator HideEnumerator() => _hide = (_hide ??= new KeptRoutine(() => Slide(false))).Rearmed();

    IRoutineWait Slide(bool show)
    {
        for (var i = 0; i < 3; i++) _slideTweens[i] = show ? UiAnimationManager.AreaPosDownIn(_slides[i]) : UiAnimationManager.AreaPosDownOut(_slides[i], FooterOutDistance);
        _slideTweens[3] = show ? UiAnimationManager.AreaPosUpIn(_slides[3]) : UiAnimationManager.AreaPosUpOut(_slides[3]);
        return _slidesWait ??= new SlidesWait(_slideTweens);
    }

    sealed class SlidesWait(Engine.Tweening.Tween?[] tweens) : IRoutineWait
    {
        public bool KeepWaiting
        {
            get
            {
                foreach (var tween in tweens)
                {
                    if (tween is { IsFinished: false, IsKilled: false }) return true;
                }

                return false;
            }
        }
    }

    /// <summary>The footer holds buttons up to the top right (the remodel button): it leaves by a whole screen.</summary>
    public const float FooterOutDistance = 600f;
}
