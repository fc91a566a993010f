using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The room screen's widgets: the header with the room's name, the menu buttons, the banners and the balloons.</summary>
public sealed class RoomScreenView : MonoBase
{
    public const int MainEpisodeFirstEpisodeId = 100001;

    Transform? _roomMenuHeaderRoot;
    Transform? _roomMenuFooterRoot;
    Label? _musicListButtonLabel;
    SpriteWidget? _gachaAppealRibbonSprite;
    Label? _gachaAppealRibbonLabel;
    SceneObject? _gachaAppealRibbonRoot;

    public Transform? HeaderRoot => _roomMenuHeaderRoot;

    public Transform? FooterRoot => _roomMenuFooterRoot;

    public Transform? BannerRoot { get; private set; }

    public Button? GachaButton { get; private set; }

    public Transform? StatusHeaderParent { get; private set; }

    public bool IsGachaAppealRibbonShown => _gachaAppealRibbonRoot?.ActiveSelf == true;

    public string GachaAppealRibbonText => _gachaAppealRibbonLabel?.Text ?? string.Empty;

    public string GachaAppealRibbonSprite => _gachaAppealRibbonSprite?.SpriteName ?? string.Empty;

    public void Build(RoomScreenPresenter presenter)
    {
        var root = Transform;
        _roomMenuHeaderRoot = ShellUi.Node(root, "RoomMenuHeaderRoot").Transform;
        var title = ShellUi.Text(_roomMenuHeaderRoot, "RoomTitle", RoomScene.RoomTitle, 40, -480f, 200f, 20, new Color(0.45f, 0.3f, 0.3f, 1f));
        title.Effect = TextEffect.Outline;
        title.EffectColor = Color.White;
        StatusHeaderParent = ShellUi.Node(_roomMenuHeaderRoot, "UserStatusHeaderParent").Transform;
        StatusHeaderParent.LocalPosition = new Vector3(120f, 280f, 0f);
        _roomMenuFooterRoot = ShellUi.Node(root, "RoomMenuFooterRoot").Transform;
        var plate = new Color(0.95f, 0.55f, 0.65f, 0.95f);
        ShellUi.Button(_roomMenuFooterRoot, "MusicSelectButton", "ライブ", 150, 70, -440f, -270f, plate, 20, presenter.OnMusicSelectButtonClicked);
        var musicList = ShellUi.Button(_roomMenuFooterRoot, "MusicListButton", "楽曲一覧", 150, 70, -280f, -270f, plate, 20, presenter.OnClickMusicListButton);
        _musicListButtonLabel = musicList.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
        ShellUi.Button(_roomMenuFooterRoot, "EpisodeButton", "ストーリー", 150, 70, -120f, -270f, plate, 20, presenter.OnEpisodeButtonClicked);
        ShellUi.Button(_roomMenuFooterRoot, "GlistraButton", "グリストラ", 150, 70, 40f, -270f, plate, 20, presenter.OnGlistraButtonClicked);
        var gacha = ShellUi.Button(_roomMenuFooterRoot, "GachaButton", "ガチャ", 150, 70, 200f, -270f, plate, 20, presenter.OnGachaButtonClicked);
        ShellUi.Button(_roomMenuFooterRoot, "MissionButton", "ミッション", 150, 70, 360f, -270f, plate, 20, presenter.OnMissionButtonClicked);
        ShellUi.Button(_roomMenuFooterRoot, "GiftBoxButton", "プレゼント", 150, 70, 360f, -190f, plate, 20, presenter.OnGiftBoxButtonClicked);
        ShellUi.Button(_roomMenuFooterRoot, "RemodelButton", "模様替え", 150, 70, 480f, 190f, plate, 20, presenter.OnRemodelViewButton);
        GachaButton = gacha;
        _gachaAppealRibbonRoot = ShellUi.Node(gacha.Transform, "GachaAppealRibbon");
        _gachaAppealRibbonRoot.Transform.LocalPosition = new Vector3(0f, 45f, 0f);
        _gachaAppealRibbonSprite = _gachaAppealRibbonRoot.AddComponent<SpriteWidget>();
        _gachaAppealRibbonLabel = ShellUi.Text(_gachaAppealRibbonRoot.Transform, "Label", string.Empty, 18, 0f, 0f, 22);
        BannerRoot = ShellUi.Node(_roomMenuFooterRoot, "BannerRoot").Transform;
        BannerRoot.LocalPosition = new Vector3(420f, -80f, 0f);
    }

    public void Initialize()
    {
        SetMusicListButtonText();
        _gachaAppealRibbonRoot?.SetActive(false);
    }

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

    public System.Collections.IEnumerator ShowEnumerator()
    {
        yield return Slide(0f);
    }

    public System.Collections.IEnumerator HideEnumerator()
    {
        yield return Slide(1f);
    }

    System.Collections.IEnumerator Slide(float hidden)
    {
        const float duration = 0.25f;
        var fromHeader = _roomMenuHeaderRoot?.LocalPosition.Y ?? 0f;
        var fromFooter = _roomMenuFooterRoot?.LocalPosition.Y ?? 0f;
        for (var t = 0f; t <= duration; t += Time.DeltaTime)
        {
            var k = Math.Clamp(t / duration, 0f, 1f);
            if (_roomMenuHeaderRoot is not null) _roomMenuHeaderRoot.LocalPosition = new Vector3(0f, fromHeader + (hidden * 200f - fromHeader) * k, 0f);
            if (_roomMenuFooterRoot is not null) _roomMenuFooterRoot.LocalPosition = new Vector3(0f, fromFooter + (-hidden * 320f - fromFooter) * k, 0f);
            yield return null;
        }

        if (_roomMenuHeaderRoot is not null) _roomMenuHeaderRoot.LocalPosition = new Vector3(0f, hidden * 200f, 0f);
        if (_roomMenuFooterRoot is not null) _roomMenuFooterRoot.LocalPosition = new Vector3(0f, -hidden * 320f, 0f);
    }
}
