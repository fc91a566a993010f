/*
 * Shows the characters of one school and moves the window to the profile tab when one is picked.
 * Initialize creates the list, selects Brevin and then attaches the listeners; the background
 * follows the school held by the list's model. When the window opens straight into a deeper
 * screen, ShouldMoveImmediately makes this screen skip its show, its background and its first move
 * out. That move out clears the flag, so later moves animate normally.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Set by the window when it opens straight into a deeper screen: the top screen then stays hidden.</summary>
public sealed class CharacterTopScreenModel
{
    public bool ShouldMoveImmediately { get; private set; }

    public void SetShouldMoveImmediately(bool flag) => ShouldMoveImmediately = flag;
}

/// <summary>The character window's first screen: the characters by school; a pick opens the character's profile.</summary>
[Screen(OutGameEnum.ScreenState.CharacterTop, VelmoTemplateManager.Category.Character, "CharacterTopScreen")]
public sealed class CharacterTopScreenPresenter : CharacterScreenPresenterBase
{
    public const string HeaderTitleKey = "Character_HeaderTop";

    Character3dListPresenter? _list;

    public CharacterTopScreenModel Model { get; } = new();

    public Character3dListPresenter List => _list ?? throw new InvalidOperationException("The character top screen is not initialised");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _list = Character3dListPresenter.Create(ViewKit.Node(Transform, "Character3dList").Transform);
        yield return List.Initialize();
        List.SetSchool(MasterEnum.SchoolType.Brevin, false);
        List.OnCharacter3dListCharacterClickedListener = OnCharacter3dListCharacterClicked;
        List.OnSchoolButtonClickedListener = OnSchoolButtonClicked;
    }

    public void FocusOnCharacter(int targetCharacterId)
    {
        List.FocusOnCharacter(targetCharacterId);
        StartRoutine(ReloadBackgroundEnumerator());
    }

    /// <summary>
    /// Changes the school and returns the scroll to the start, but leaves the background alone;
    /// OnSchoolButtonClicked adds the reload for a tap.
    /// </summary>
    public void SetSchool(MasterEnum.SchoolType schoolType)
    {
        List.SetSchool(schoolType, false);
        List.MoveScrollFirst();
    }

    public void OnSchoolButtonClicked(MasterEnum.SchoolType schoolType)
    {
        // The school is set before the reload because LoadBackground takes it from the list's
        // model.
        SetSchool(schoolType);
        StartRoutine(ReloadBackgroundEnumerator());
    }

    public void OnCharacter3dListCharacterClicked(CharacterModel characterModel)
    {
        // Without a character window a tap does nothing. Otherwise the character is stored before
        // the move starts, because MoveToTabScreenEnumerator reads it from the window and hands it
        // to the profile screen.
        if (CharacterWindow is not { } window) return;
        window.CurrentCharacterModel = characterModel;
        StartRoutine(window.MoveToTabScreenEnumerator(CharacterEnum.CharacterTabIndex.Profile, false));
    }

    public override IEnumerator OnMoveIn()
    {
        // A deeper screen follows at once, so the list is switched off and nothing is animated.
        // The flag stays set here because OnMoveOut still needs it to skip the hide.
        if (Model.ShouldMoveImmediately)
        {
            List.View.SetListActive(false);
            yield break;
        }

        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, List.ShowEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut()
    {
        if (Model.ShouldMoveImmediately)
        {
            // Used up by one move out; if it stayed set, the next OnMoveIn would hide the list
            // again and LoadBackground would do nothing.
            Model.SetShouldMoveImmediately(false);
            yield break;
        }

        // Under a tab header the hide animation is skipped and the list is just switched off
        // below. A missing Header compares as different from Tab, so the animation runs in that
        // case.
        if (Header?.Model.HeaderType.CurrentValue != HeaderEnum.HeaderType.Tab)
        {
            var sequence = new RoutineSequence(this)
                .Insert(0f, HideHeaderEnumerator())
                .Insert(0f, List.HideEnumerator())
                .Insert(0f, MenuManager.Instance.HideEnumerator());
            yield return sequence.Play();
        }

        List.View.SetListActive(false);
    }

    public override IEnumerator OnBackIn()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, List.ShowEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator());
        yield return sequence.Play();
    }

    public override void LoadBackground()
    {
        // During a direct entry the school background is not loaded for a screen that stays
        // hidden.
        if (!Model.ShouldMoveImmediately) LoadBackgroundUtility.LoadSchoolBackground(List.Model.SchoolType.CurrentValue);
    }

    public override void SetHeader()
    {
        base.SetHeader();
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Kare);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;
}
