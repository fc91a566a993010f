using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The room screen's widgets: the header with the room's name, the menu buttons with their badges, ribbons and
/// guide arrows, and the banners.</summary>
public sealed class RoomScreenView : MonoBase
{
    public const int MainEpisodeFirstEpisodeId = 100001;

    public const string GuideArrowCaption = "▼";

    Transform? _roomMenuHeaderRoot;
    Transform? _roomMenuFooterRoot;
    ObjectSwitcher? _missionButtonSwitcher;
    SceneObject? _eventRibbonRoot;
    Transform? _episodeArrowRoot;
    Transform? _glistraStageArrowRoot;
    SceneObject? _episodeArrow;
    SceneObject? _glistraStageArrow;
    Label? _musicListButtonLabel;
    SpriteWidget? _gachaAppealRibbonSprite;
    Label? _gachaAppealRibbonLabel;
    SceneObject? _gachaAppealRibbonRoot;
    SceneObject? _mainCamera;

    public Transform? HeaderRoot => _roomMenuHeaderRoot;

    public Transform? FooterRoot => _roomMenuFooterRoot;

    public Transform? BannerRoot { get; private set; }

    /// <summary>The screen's interface camera: it draws the screen while the screen is in sight.</summary>
    public Engine.Rendering.Camera? MainCamera => _mainCamera?.GetComponent<Engine.Rendering.Camera>();

    public bool IsCameraActive => _mainCamera?.ActiveSelf == true;

    public Button? GachaButton { get; private set; }

    public Transform? StatusHeaderParent { get; private set; }

    public RoomNotisView? NotisView { get; private set; }

    public ObjectSwitcher? MissionButtonSwitcher => _missionButtonSwitcher;

    public bool IsEventRibbonShown => _eventRibbonRoot?.ActiveSelf == true;

    public bool IsEpisodeArrowShown => _episodeArrow?.ActiveSelf == true;

    public bool IsGlistraStageArrowShown => _glistraStageArrow?.ActiveSelf == true;

    public bool IsGachaAppealRibbonShown => _gachaAppealRibbonRoot?.ActiveSelf == true;

    public string GachaAppealRibbonText => _gachaAppealRibbonLabel?.Text ?? string.Empty;

    public string GachaAppealRibbonSprite => _gachaAppealRibbonSprite?.SpriteName ?? string.Empty;

    public void Build(RoomScreenPresenter presenter)
    {
        var root = Transform;
        _roomMenuHeaderRoot = ViewKit.Node(root, "RoomMenuHeaderRoot").Transform;
        var title = ViewKit.Label(_roomMenuHeaderRoot, "RoomTitle", 40, text: RoomScene.RoomTitle, at: new(-480f, 200f), depth: 20, color: new Color(0.45f, 0.3f, 0.3f, 1f));
        title.Effect = TextEffect.Outline;
        title.EffectColor = Color.White;
        StatusHeaderParent = ViewKit.Node(_roomMenuHeaderRoot, "UserStatusHeaderParent").Transform;
        // The header strip is as wide as the screen: centred, so its crystal button stays on screen.
        StatusHeaderParent.LocalPosition = new Vector3(0f, 280f, 0f);
        _roomMenuFooterRoot = ViewKit.Node(root, "RoomMenuFooterRoot").Transform;
        var plate = new Color(0.95f, 0.55f, 0.65f, 0.95f);
        // The six footer buttons stop short of the shell's MENU button in the bottom-right corner.
        var music = ViewKit.Button(_roomMenuFooterRoot, "MusicSelectButton", "ライブ", new Size(144, 70), plate, at: new(-470f, -270f), depth: 20, onClick: presenter.OnMusicSelectButtonClicked, maxLines: 1);
        var musicList = ViewKit.Button(_roomMenuFooterRoot, "MusicListButton", "楽曲一覧", new Size(144, 70), plate, at: new(-318f, -270f), depth: 20, onClick: presenter.OnClickMusicListButton, maxLines: 1);
        _musicListButtonLabel = musicList.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
        if (_musicListButtonLabel is not null)
        {
            // The next unlock's text is long: it shrinks into its button instead of running over the buttons beside it.
            _musicListButtonLabel.Overflow = TextOverflow.ShrinkContent;
            _musicListButtonLabel.SetDimensions(140, 60);
        }
        var episode = ViewKit.Button(_roomMenuFooterRoot, "EpisodeButton", "ストーリー", new Size(144, 70), plate, at: new(-166f, -270f), depth: 20, onClick: presenter.OnEpisodeButtonClicked, maxLines: 1);
        var glistra = ViewKit.Button(_roomMenuFooterRoot, "GlistraButton", "グリストラ", new Size(144, 70), plate, at: new(-14f, -270f), depth: 20, onClick: presenter.OnGlistraButtonClicked, maxLines: 1);
        var gacha = ViewKit.Button(_roomMenuFooterRoot, "GachaButton", "ガチャ", new Size(144, 70), plate, at: new(138f, -270f), depth: 20, onClick: presenter.OnGachaButtonClicked, maxLines: 1);
        var mission = ViewKit.Button(_roomMenuFooterRoot, "MissionButton", "ミッション", new Size(144, 70), plate, at: new(290f, -270f), depth: 20, onClick: presenter.OnMissionButtonClicked, maxLines: 1);
        var beginner = ViewKit.Button(_roomMenuFooterRoot, "BeginnerMissionButton", "ビギナー", new Size(144, 70), new Color(0.55f, 0.75f, 0.95f, 0.95f), at: new(290f, -270f), depth: 20, onClick: presenter.OnBeginnerMissionButtonClicked, maxLines: 1);
        _missionButtonSwitcher = ViewKit.Node(_roomMenuFooterRoot, "MissionButtonSwitcher").AddComponent<ObjectSwitcher>();
        _missionButtonSwitcher.MainObject = mission.SceneObject;
        _missionButtonSwitcher.SubObject = beginner.SceneObject;
        _missionButtonSwitcher.SwitchToMain();
        var gift = ViewKit.Button(_roomMenuFooterRoot, "GiftBoxButton", "プレゼント", new Size(144, 70), plate, at: new(290f, -190f), depth: 20, onClick: presenter.OnGiftBoxButtonClicked, maxLines: 1);
        ViewKit.Button(_roomMenuFooterRoot, "RemodelButton", "模様替え", new Size(150, 70), plate, at: new(480f, 190f), depth: 20, onClick: presenter.OnRemodelViewButton, maxLines: 1);
        NotisView = root.SceneObject.AddComponent<RoomNotisView>();
        NotisView.GachaNotiTransform = NotiAnchor(gacha);
        NotisView.MusicNotiTransform = NotiAnchor(music);
        NotisView.GiftNotiTransform = NotiAnchor(gift);
        NotisView.MissionNotiTransform = NotiAnchor(mission);
        NotisView.BeginnerMissionNotiTransform = NotiAnchor(beginner);
        NotisView.EpisodeNotiTransform = NotiAnchor(episode);
        _eventRibbonRoot = ViewKit.Node(music.Transform, "EventRibbon");
        _eventRibbonRoot.Transform.LocalPosition = new Vector3(0f, 45f, 0f);
        ViewKit.Plate(_eventRibbonRoot.Transform, "Plate", new Size(110, 26), new Color(0.95f, 0.3f, 0.35f, 1f), depth: 22);
        ViewKit.Label(_eventRibbonRoot.Transform, "Label", 16, text: "イベント開催中", depth: 23);
        // The arrows slide with the footer, each from a root of its own at the footer's origin.
        _episodeArrowRoot = ViewKit.Node(root, "EpisodeArrowRoot").Transform;
        _episodeArrow = GuideArrow(_episodeArrowRoot, "EpisodeArrow", episode);
        _glistraStageArrowRoot = ViewKit.Node(root, "GlistraStageArrowRoot").Transform;
        _glistraStageArrow = GuideArrow(_glistraStageArrowRoot, "GlistraStageArrow", glistra);
        GachaButton = gacha;
        _gachaAppealRibbonRoot = ViewKit.Node(gacha.Transform, "GachaAppealRibbon");
        _gachaAppealRibbonRoot.Transform.LocalPosition = new Vector3(0f, 45f, 0f);
        _gachaAppealRibbonSprite = _gachaAppealRibbonRoot.AddComponent<SpriteWidget>();
        _gachaAppealRibbonLabel = ViewKit.Label(_gachaAppealRibbonRoot.Transform, "Label", 18, text: string.Empty, depth: 22);
        BannerRoot = ViewKit.Node(_roomMenuFooterRoot, "BannerRoot").Transform;
        BannerRoot.LocalPosition = new Vector3(420f, -80f, 0f);
        _mainCamera = BuildCamera(root);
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

    public void ActivateCamera(bool isActive) => _mainCamera?.SetActive(isActive);

    static Transform NotiAnchor(Button button)
    {
        var anchor = ViewKit.Node(button.Transform, "NotiAnchor").Transform;
        anchor.LocalPosition = new Vector3(62f, 28f, 0f);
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
        _gachaAppealRibbonRoot?.SetActive(false);
    }

    /// <summary>The mission button once every beginner mission is received, the beginner-mission button before.</summary>
    public void SwitchMissionButton() => _missionButtonSwitcher?.Switch(PlayerMissionManager.Instance.IsAllClearedBeginnerMission());

    public void CheckMusicEventRibbon() =>
        _eventRibbonRoot?.SetActive(TutorialManager.IsMainTutorialFinished && PlayerEventManager.Instance.ActiveEventSummaryList.Count > 0);

    public void CheckEpisodeArrow() => _episodeArrow?.SetActive(RoomGuideUtility.IsGuideMainEpisode() || RoomGuideUtility.IsShowGuideEpisodeKeyNavi());

    public void CheckGlistraStageButtonArrow() => _glistraStageArrow?.SetActive(RoomGuideUtility.IsShowGuideGlistraStageNavi());

    public void SetMusicListButtonText()
    {
        if (_musicListButtonLabel is null) return;
        var rank = DataManager.PlayerData.PlayerInfo?.Rank ?? 0;
        MainEpisodeStoryModel? next = null;
        foreach (var record in MasterRows.Of(DataManager.MasterData.MasterMainEpisodeStory))
        {
            var story = new MainEpisodeStoryModel(record.MainEpisodeId);
            if (!story.IsOpen || story.UnlockPlayerRank < rank + 1) continue;
            if (next is null || story.UnlockPlayerRank < next.UnlockPlayerRank) next = story;
        }

        _musicListButtonLabel.Text = next is null
            ? Localisation.Get("Room_ToMusicList")
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Localisation.Get("Room_NextRank"), next.UnlockPlayerRank, next.Chapter?.ChapterName, next.StoryId);
    }

    /// <summary>The first gacha label in its term shows as the ribbon; one without a sprite or a text is hidden.</summary>
    public void UpdateGachaAppealRibbon()
    {
        if (_gachaAppealRibbonRoot is null) return;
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
            if (_gachaAppealRibbonRoot.ActiveSelf) _gachaAppealRibbonRoot.SetActive(false);
            return;
        }

        var sprite = RoomConst.RibbonTypeSpriteName.GetValueOrDefault((MasterEnum.RibbonLabelType)current.LabelType, string.Empty);
        if (sprite.Length == 0 || string.IsNullOrEmpty(current.LabelText))
        {
            Dbg.Warning("ガチャセールスマスターにて情報が不十分な為、訴求が表示できません");
            if (_gachaAppealRibbonRoot.ActiveSelf) _gachaAppealRibbonRoot.SetActive(false);
            return;
        }

        if (_gachaAppealRibbonSprite is not null && _gachaAppealRibbonSprite.SpriteName != sprite) _gachaAppealRibbonSprite.SpriteName = sprite;
        if (_gachaAppealRibbonLabel is not null && _gachaAppealRibbonLabel.Text != current.LabelText) _gachaAppealRibbonLabel.Text = current.LabelText;
        if (!_gachaAppealRibbonRoot.ActiveSelf) _gachaAppealRibbonRoot.SetActive(true);
    }

    /// <summary>The footer and the arrows slide in from below, the header from above, all together.</summary>
    public System.Collections.IEnumerator ShowEnumerator()
    {
        yield return WaitAll(
            Slide(_roomMenuFooterRoot, UiAnimationManager.AreaPosDownIn),
            Slide(_episodeArrowRoot, UiAnimationManager.AreaPosDownIn),
            Slide(_glistraStageArrowRoot, UiAnimationManager.AreaPosDownIn),
            Slide(_roomMenuHeaderRoot, UiAnimationManager.AreaPosUpIn));
    }

    public System.Collections.IEnumerator HideEnumerator()
    {
        yield return WaitAll(
            Slide(_roomMenuFooterRoot, FooterOut),
            Slide(_episodeArrowRoot, FooterOut),
            Slide(_glistraStageArrowRoot, FooterOut),
            Slide(_roomMenuHeaderRoot, UiAnimationManager.AreaPosUpOut));
    }

    /// <summary>The footer holds buttons up to the top right (the remodel button): it leaves by a whole screen.</summary>
    public const float FooterOutDistance = 600f;

    static Engine.Tweening.Tween FooterOut(Transform target) => UiAnimationManager.AreaPosDownOut(target, FooterOutDistance);

    static Engine.Tweening.Tween? Slide(Transform? target, Func<Transform, Engine.Tweening.Tween> preset) => target is null ? null : preset(target);

    static System.Collections.IEnumerator WaitAll(params Engine.Tweening.Tween?[] tweens)
    {
        foreach (var tween in tweens)
            if (tween is not null) yield return tween.UntilFinished();
    }
}
