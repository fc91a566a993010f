using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The guests the server offers for the first stage of the challenge, in the server's order; a tap takes
/// the guest on to the unit select.</summary>
public sealed class MusicGuestSelectScreenPresenter : MusicScreenPresenterBase
{
    public const string HeaderTitleKey = "Music_HeaderGuestSelect";

    readonly List<Button> _cells = [];
    Transform _listRoot = null!;

    public MusicGuestSelectScreenModel Model { get; private set; } = new();

    public IReadOnlyList<StageGuestInfo> Guests { get; private set; } = [];

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        Model = new MusicGuestSelectScreenModel();
        _listRoot = ShellUi.Node(Transform, "GuestList").Transform;
    }

    public override IEnumerator OnBeforeMoveIn()
    {
        SetInfoBox();
        yield break;
    }

    void SetInfoBox()
    {
        if (Model.ChallengeHelper is { } helper && MusicWindow?.StageInfoBoxPresenter is { } box) helper.SetInfoBox(box);
    }

    /// <summary>Asks for the guests of the first stage; the list keeps the server's order.</summary>
    public IEnumerator RequestGuestListEnumerator(Action<List<StageGuestInfo>> callback)
    {
        if (Model.ChallengeHelper is not { Stages.Count: > 0 } helper)
        {
            Log.Error("[MusicGuestSelectScreenPresenter] no challenge to ask guests for");
            callback([]);
            yield break;
        }

        List<StageGuestInfo>? guests = null;
        yield return StageApiUtility.RequestStageGuestlistEnumerator(helper.Stages[0], response =>
        {
            guests = [];
            foreach (var guest in response.StageGuestList ?? [])
                if (guest is not null) guests.Add(guest);
        });
        while (guests is null) yield return null;
        callback(guests);
    }

    public override IEnumerator OnMoveIn()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, RequestGuestListEnumerator(guests => Guests = guests))
            .Insert(0f, ShowStageInfoBoxEnumerator());
        yield return sequence.Play();
        CreateUserList();
        _listRoot.SceneObject.SetActive(true);
    }

    public override IEnumerator OnMoveInSkip()
    {
        SetInfoBox();
        yield return RequestGuestListEnumerator(guests => Guests = guests);
        CreateUserList();
        _listRoot.SceneObject.SetActive(false);
        var sequence = new RoutineSequence(this).Insert(0f, ShowStageInfoBoxEnumerator()).Insert(0f, ShowHeaderEnumerator());
        yield return sequence.Play();
    }

    void CreateUserList()
    {
        foreach (var cell in _cells) SceneObject.Destroy(cell.SceneObject);
        _cells.Clear();
        for (var i = 0; i < Guests.Count; i++)
        {
            var guest = Guests[i];
            var text = string.Format(CultureInfo.InvariantCulture, "{0}  Rank {1}{2}", guest.Nickname, guest.Rank, guest.IsFriend == 1 ? "  ♥" : "");
            var button = ShellUi.Button(_listRoot, "Guest" + i, text, 560, 64, -80, 200 - (i * 76), new Color(0.55f, 0.5f, 0.78f, 1f), 10, () => OnUserCellClicked(guest));
            _cells.Add(button);
        }
    }

    public void OnUserCellClicked(StageGuestInfo guest) =>
        StartRoutine(MoveEnumerator<MusicUnitSelectScreenPresenter>(OutGameEnum.ScreenState.MusicUnitSelect, unit =>
        {
            if (unit is null) return;
            unit.Model.ChallengeHelper = Model.ChallengeHelper;
            unit.Model.GuestInfo = guest;
        }));

    public override IEnumerator OnMoveSkip()
    {
        var guest = VelmoSceneManager.Instance.GetPrevSceneParam<MusicTransitionData>()?.GuestInfo ?? MusicWindow?.TransitionData.GuestInfo;
        yield return MoveEnumerator<MusicUnitSelectScreenPresenter>(OutGameEnum.ScreenState.MusicUnitSelect, unit =>
        {
            if (unit is null) return;
            unit.Model.ChallengeHelper = Model.ChallengeHelper;
            unit.Model.GuestInfo = guest;
        });
    }

    public override IEnumerator OnMoveOut()
    {
        _listRoot.SceneObject.SetActive(false);
        yield break;
    }

    public override IEnumerator OnBackIn()
    {
        _listRoot.SceneObject.SetActive(true);
        yield return ShowHeaderEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        _listRoot.SceneObject.SetActive(false);
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, HideStageInfoBoxEnumerator());
        yield return sequence.Play();
    }

    public override void LoadBackground()
    {
        if (Model.ChallengeHelper is not { } helper) return;
        if (helper.EventType is MasterEnum.EventType.Marathon or MasterEnum.EventType.Raid or MasterEnum.EventType.Pvp)
        {
            BackgroundManager.Instance.LoadBackground(VessaAssetNameUtility.GetEventBackgroundName((int)helper.EventType, helper.EventId),
                BackgroundEnum.ShowType.Plain, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
        }
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;
}
