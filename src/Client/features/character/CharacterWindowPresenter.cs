using System.Collections;

namespace Velmo;

/// <summary>
/// The character window: the school-filtered character list first, then the tabs of the character picked there.
/// Entered from the belongings window at a character's presents, back closes the whole window again.
/// </summary>
[Window(OutGameEnum.WindowState.Character, VelmoTemplateManager.Category.Character, "CharacterWindow")]
public sealed class CharacterWindowPresenter : HeaderWindowPresenterBase
{
    public CharacterWindowModel Model { get; } = new();

    /// <summary>The character the tab screens show; none until one is picked or named by the record.</summary>
    public CharacterModel? CurrentCharacterModel { get; set; }

    public CharacterEnum.HeaderTabSet HeaderTabSet { get; private set; }

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        HeaderPresenter.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
    }

    public override void SetTransitionData(object transitionData)
    {
        if (transitionData is CharacterTransitionData { ScreenState: not OutGameEnum.ScreenState.None } data)
        {
            Model.TransitionData = data;
            Model.ShouldBackToPrevWindow = data.ShouldBackToPrevWindow;
            if (data.ScreenState != OutGameEnum.ScreenState.CharacterTop) CurrentCharacterModel = new CharacterModel(data.CharacterId);
            return;
        }

        Model.TransitionData = CharacterTransitionData.Default();
        Model.ShouldBackToPrevWindow = false;
        CurrentCharacterModel = null;
    }

    public override void LoadBackground()
    {
        if (Model.TransitionData.ScreenState == OutGameEnum.ScreenState.CharacterPresent)
        {
            if (BackgroundManager.Instance.HasPresenter)
                BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Cafeteria, BackgroundEnum.ShowType.BlurAnimation,
                    BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
            return;
        }

        LoadCurrentCharacterBackground();
    }

    public void LoadCurrentCharacterBackground() =>
        LoadBackgroundUtility.LoadSchoolBackground(CurrentCharacterModel?.SchoolType ?? MasterEnum.SchoolType.Brevin);

    public override IEnumerator OnOpen()
    {
        var state = Model.TransitionData.ScreenState;
        if (state == OutGameEnum.ScreenState.CharacterTop || CurrentCharacterModel is null)
        {
            yield return MoveEnumerator(OutGameEnum.ScreenState.CharacterTop);
            yield break;
        }

        yield return MoveEnumerator<CharacterTopScreenPresenter>(OutGameEnum.ScreenState.CharacterTop, static top => top?.Model.SetShouldMoveImmediately(true), false, false);
        var tab = GetCharacterTabIndex(state) ?? CharacterEnum.CharacterTabIndex.Profile;
        yield return MoveToTabScreenEnumerator(tab, false);
    }

    /// <summary>The screen of a tab; the tabs not built yet stand on the profile.</summary>
    public static OutGameEnum.ScreenState GetScreenStateFromTabIndex(CharacterEnum.CharacterTabIndex tabIndex) => tabIndex switch
    {
        _ => OutGameEnum.ScreenState.CharacterProfile,
    };

    public static CharacterEnum.CharacterTabIndex? GetCharacterTabIndex(OutGameEnum.ScreenState state) => state switch
    {
        OutGameEnum.ScreenState.CharacterProfile => CharacterEnum.CharacterTabIndex.Profile,
        OutGameEnum.ScreenState.CharacterCostume => CharacterEnum.CharacterTabIndex.Costume,
        OutGameEnum.ScreenState.CharacterCastMusic => CharacterEnum.CharacterTabIndex.CastMusic,
        OutGameEnum.ScreenState.CharacterPresent => CharacterEnum.CharacterTabIndex.Present,
        _ => null,
    };

    public IEnumerator MoveToTabScreenEnumerator(CharacterEnum.CharacterTabIndex tabIndex, bool isImmediate)
    {
        var character = CurrentCharacterModel;
        yield return MoveEnumerator<CharacterTabScreenPresenterBase>(GetScreenStateFromTabIndex(tabIndex), screen =>
        {
            if (screen is not null && character is not null) screen.SetData(character);
        }, false, false);
    }

    /// <summary>Records the tab strip a screen asks for; the same set again changes nothing.</summary>
    public void ChangeHeaderTab(OutGameEnum.ScreenState state)
    {
        var set = GetCharacterTabIndex(state) is not null ? CharacterEnum.HeaderTabSet.Character : CharacterEnum.HeaderTabSet.None;
        if (set == HeaderTabSet) return;
        HeaderTabSet = set;
    }

    public override void OnBackButtonClicked()
    {
        if (Model.ShouldBackToPrevWindow && ScenePresenter is { } scene)
        {
            StartRoutine(scene.CloseEnumerator());
            return;
        }

        base.OnBackButtonClicked();
    }

    public override IEnumerator OnCloseIn()
    {
        yield return base.OnCloseIn();
        HeaderTabSet = CharacterEnum.HeaderTabSet.None;
        if (CurrentScreen is CharacterScreenPresenterBase screen) yield return screen.OnWindowCloseIn();
    }
}
