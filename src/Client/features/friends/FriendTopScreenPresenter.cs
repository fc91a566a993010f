using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Engine.Tweening;
using R3;

namespace Velmo;

/// <summary>The friend window's hub: the friends, the received and the sent requests, and the search, with a badge
/// of the requests received.</summary>
[Screen(OutGameEnum.ScreenState.FriendTop, VelmoTemplateManager.Category.Friend, "FriendTopScreen")]
public sealed class FriendTopScreenPresenter : FriendScreenPresenterBase
{
    public const string HeaderFriendTopKey = "Friend_HeaderFriendTop";

    readonly CompositeDisposable _bindings = new();
    FriendTopScreenView? _view;

    public FriendTopScreenView View => _view ?? throw new InvalidOperationException("The friend top screen is not initialised");

    public UiCharacter3dPresenter Character3d => View.Parts.Character.Character3d;

    /// <summary>The costume standing beside the buttons, or null while none is loaded.</summary>
    public PlayerCostumeModel? ShownCostume { get; private set; }

    public bool IsCharacter3dLoaded { get; private set; }

    // Made with the screen, so that the window can mark it before it initialises.
    public FriendTopScreenModel Model { get; } = new();

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new FriendTopScreenView(FriendTopScreenView.Build(Transform));
        View.Initialize();
        _bindings.Clear();
        Model.UnapprovedCount.Subscribe(View.SetUnapprovedCount).AddTo(_bindings);
        View.OnFriendButtonClickedListener = () => MoveTo(OutGameEnum.ScreenState.FriendList);
        View.OnUnapprovedButtonClickedListener = () => MoveTo(OutGameEnum.ScreenState.FriendUnapprovedList);
        View.OnPendingButtonClickedListener = () => MoveTo(OutGameEnum.ScreenState.FriendPendingList);
        View.OnSearchButtonClickedListener = () => StartRoutine(MoveEnumerator<FriendSearchScreenPresenter>(OutGameEnum.ScreenState.FriendSearch, s => s?.PassParamOnMoveIn(Character3d)));
    }

    void MoveTo(OutGameEnum.ScreenState state) => StartRoutine(MoveEnumerator(state));

    public override void SetHeader() => GetHeaderPresenter()?.Model.SetTitle(Localisation.Get(HeaderFriendTopKey));

    public override IEnumerator OnMoveIn()
    {
        if (Model.ShouldMoveImmediately) yield break;
        View.SetCameraEnabled(true);
        StartCharacterLoad();
        yield return EnterEnumerator();
    }

    /// <summary>Back from the search the character that went along stays; back from a list a new one is drawn.</summary>
    public override IEnumerator OnBackIn(OutGameEnum.ScreenState prevState)
    {
        View.SetCameraEnabled(true);
        Character3d.SetPartialLoadingVisible(true);
        if (prevState != OutGameEnum.ScreenState.FriendSearch || ShownCostume is null)
        {
            Character3d.SetVisible(true);
            StartCharacterLoad();
        }

        yield return base.OnBackIn(prevState);
    }

    public override IEnumerator OnBackIn() => EnterEnumerator();

    // The load runs on the character's own object: the screen's object goes inactive for a moment while the window
    // moves, which would end a routine it owned. The search screen switches that object off when it moves on, and
    // when it is dropped from the stack (the limit dialog's way to the friends list) nothing switches it on again.
    void StartCharacterLoad()
    {
        Character3d.SceneObject.SetActive(true);
        Character3d.StartRoutine(SetRandomCharacter3dEnumerator());
    }

    /// <summary>One of the player's normal costumes, drawn at random; a player without one gets an empty picture.</summary>
    IEnumerator SetRandomCharacter3dEnumerator()
    {
        IsCharacter3dLoaded = false;
        if (Character3d.Character3dOutGame is not null) Character3d.DestroyCharacter();
        ShownCostume = PlayerCostumeManager.Instance.GetRandomNormalCostume();
        if (ShownCostume is not { } costume) yield break;
        var character = Character3d;
        var failed = false;
        yield return character.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.L, character.BaseView.CharacterCamera, null, UiCharacter3dEnum.GestureType.AllAction,
            UiCharacter3dEnum.TouchVoiceType.Common, ok => failed = !ok);
        if (failed) Log.Error("UI3Dキャラクターの生成に失敗しました");
        IsCharacter3dLoaded = character.Character3dOutGame is { IsLoaded: true };
    }

    /// <summary>The received requests as the server has them now.</summary>
    public IEnumerator FetchUnapprovedListEnumerator(Action<List<FriendInfo>> callback) =>
        FriendApiUtility.FriendReceiveListEnumerator(r => callback(r.FriendInfoList ?? []));

    IEnumerator EnterEnumerator()
    {
        Model.SetUnapprovedCount(DataManager.PlayerData.NewFriendApplyCount);
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Play();
    }

    /// <summary>The character goes along to the search screen, which shows and hides it; toward any other screen it goes.</summary>
    public override IEnumerator OnMoveOut(OutGameEnum.ScreenState nextState)
    {
        yield return base.OnMoveOut(nextState);
        Character3d.SetPartialLoadingVisible(false);
        if (nextState == OutGameEnum.ScreenState.FriendSearch) yield break;
        View.SetCameraEnabled(false);
        RemoveCharacter();
    }

    public override IEnumerator OnMoveOut() => LeaveEnumerator();

    public override IEnumerator OnBackOut()
    {
        yield return LeaveEnumerator();
        View.SetCameraEnabled(false);
        RemoveCharacter();
    }

    void RemoveCharacter()
    {
        Character3d.DestroyCharacter();
        ShownCostume = null;
        IsCharacter3dLoaded = false;
    }

    IEnumerator LeaveEnumerator()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, MenuManager.Instance.HideEnumerator())
            .Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _view?.DestroyCharacterStage();
        _bindings.Dispose();
        Model.Dispose();
    }
}
