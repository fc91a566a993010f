namespace Velmo;

/// <summary>The room screen's badges: a free gacha draw, stages never cleared, gifts, mission rewards, the beginner
/// missions' progress and new episodes.</summary>
public sealed class RoomNotisPresenter : MonoBase
{
    NotiPresenter? _gachaNoti;
    NotiPresenter? _musicNoti;
    NotiPresenter? _giftNoti;
    NotiPresenter? _missionNoti;
    NotiPresenter? _beginnerMissionNoti;
    NotiPresenter? _episodeNoti;

    /// <summary>The anchors, built with the screen beside this presenter.</summary>
    public RoomNotisView View => GetComponent<RoomNotisView>() ?? throw new InvalidOperationException("The room badges have no anchors");

    public NotiPresenter? GachaNoti => _gachaNoti;

    public NotiPresenter? MusicNoti => _musicNoti;

    public NotiPresenter? GiftNoti => _giftNoti;

    public NotiPresenter? MissionNoti => _missionNoti;

    public NotiPresenter? BeginnerMissionNoti => _beginnerMissionNoti;

    public NotiPresenter? EpisodeNoti => _episodeNoti;

    /// <summary>Creates the badges under their anchors, still without data.</summary>
    public void Initialize()
    {
        var view = View;
        _gachaNoti = Create(view.GachaNotiTransform);
        _musicNoti = Create(view.MusicNotiTransform);
        _giftNoti = Create(view.GiftNotiTransform);
        _missionNoti = Create(view.MissionNotiTransform);
        _beginnerMissionNoti = Create(view.BeginnerMissionNotiTransform);
        _episodeNoti = Create(view.EpisodeNotiTransform);
    }

    /// <summary>Half the badge disc's width.</summary>
    public const float BadgeRadius = 18f;

    static NotiPresenter? Create(Engine.Core.Transform? anchor)
    {
        if (anchor is null) return null;
        var noti = UiPartsManager.Instance.CreateNoti(anchor, null);
        foreach (var widget in noti.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>(true)) widget.Depth += NotiPresenter.BadgeDepthShift;
        // The NEW mark is wider than the disc: it grows leftwards from the disc's right edge, onto its own button.
        if (noti.View.NewSprite is { } mark)
        {
            mark.Pivot = Engine.Ui.Pivot.Right;
            mark.Transform.LocalPosition = mark.Transform.LocalPosition with { X = BadgeRadius };
        }

        return noti;
    }

    public void SetNotiData()
    {
        var data = DataManager.PlayerData;
        _gachaNoti?.Model.SetNotiData(NotiData.CreateExclamationNoti(data.CanDrawFreeGacha));
        _musicNoti?.Model.SetNotiData(NotiData.CreateNewNoti(PlayerMusicManager.Instance.ExistsUncleardStage));
        _giftNoti?.Model.SetNotiData(NotiData.CreateCountNoti(data.GiftCount));
        var missions = PlayerMissionManager.Instance;
        _missionNoti?.Model.SetNotiData(NotiData.CreateCountNoti(missions.GetClearedMissionCount()));
        _beginnerMissionNoti?.Model.SetNotiData(NotiData.CreateNowAndMaxNoti(missions.GetClearedBeginnerMissionCount(), PlayerMissionManager.BeginnerMissionBadgeMax));
        _episodeNoti?.Model.SetNotiData(NotiData.CreateExclamationNoti(PlayerEpisodeManager.Instance.ExistsNewEpisode));
    }
}
