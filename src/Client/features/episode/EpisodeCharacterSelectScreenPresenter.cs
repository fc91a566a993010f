/*
 * Runs the character select: a 3D character list, a model holding the chosen school, and the
 * routines for moving in and out. A school button changes the model, whose subscription refills
 * the list, and then the background is reloaded from the list's own school. Initialize must have
 * run before the model or list is used, since both properties throw until then. FocusOnCharacter
 * works the other way round, from list to model, and replaces the subscription to do so. A window
 * can set ShouldMoveImmediately on the model to pass through without the move-in and move-out
 * animations.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// The character tab's first screen: the owned characters of one school with the two school buttons. A school
/// button refills the list and changes the background to the school's entrance; a character opens its episode top.
/// </summary>
[Screen(OutGameEnum.ScreenState.EpisodeCharacterSelect, VelmoTemplateManager.Category.Episode, "EpisodeCharacterSelectScreen")]
public sealed class EpisodeCharacterSelectScreenPresenter : EpisodeScreenPresenterBase
{
    [NotCloned]
    EpisodeCharacterSelectScreenModel? _model;
    [NotCloned]
    Character3dListPresenter? _character3dListPresenter;
    [NotCloned]
    IDisposable? _binding;

    /// <summary>The screen's model; the window may set it before the screen moves in.</summary>
    public EpisodeCharacterSelectScreenModel Model => _model ?? throw new InvalidOperationException("The character select is not initialised");

    public Character3dListPresenter CharacterList => _character3dListPresenter ?? throw new InvalidOperationException("The character select is not initialised");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _model = new EpisodeCharacterSelectScreenModel();
        var list = Character3dListPresenter.Create(ViewKit.Node(Transform, "Character3dList").Transform);
        _character3dListPresenter = list;
        yield return list.Initialize();
        // Subscribing delivers the current value at once, so the list is filled with the default
        // school here. That is why the list has to be assigned and initialised first.
        _binding = Model.SchoolType.Subscribe(OnChangedSchoolType);
        list.OnCharacter3dListCharacterClickedListener = OnCharacter3dListCharacterClicked;
        list.OnSchoolButtonClickedListener = OnSchoolButtonClicked;
    }

    void OnChangedSchoolType(MasterEnum.SchoolType schoolType)
    {
        CharacterList.SetSchool(schoolType, true);
        CharacterList.MoveScrollFirst();
    }

    public void OnSchoolButtonClicked(MasterEnum.SchoolType schoolType)
    {
        // Pressing the button of the current school sets an equal value, which the property does
        // not publish: the list keeps its scroll position, though the background reload still
        // starts.
        Model.SetSchoolType(schoolType);
        StartRoutine(ReloadBackgroundEnumerator());
    }

    public override void LoadBackground()
    {
        // Does nothing while there is no background presenter or the list has not been created
        // yet.
        if (!BackgroundManager.Instance.HasPresenter || _character3dListPresenter is null) return;
        var type = CharacterList.Model.SchoolType.CurrentValue switch
        {
            MasterEnum.SchoolType.Brevin => BackgroundEnum.BackgroundType.SchoolEntrance,
            MasterEnum.SchoolType.Tarsel => BackgroundEnum.BackgroundType.TarselEntrance,
            _ => (BackgroundEnum.BackgroundType?)null,
        };
        // A school without an entry in the switch gives null, and the present background stays.
        if (type is { } t) BackgroundManager.Instance.LoadBackground(t, BackgroundEnum.ShowType.BlurAnimation, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    public void OnCharacter3dListCharacterClicked(CharacterModel? character)
    {
        if (character is null) return;
        var id = character.CharacterId;
        StartRoutine(MoveEnumerator<EpisodeCharacterTopScreenPresenter>(OutGameEnum.ScreenState.EpisodeCharacterTop, top => top?.SetData(id)));
    }

    /// <summary>Brings the character into view in its school. The model follows the list, so that the school's
    /// button is taken as the current one.</summary>
    public void FocusOnCharacter(int targetCharacterId)
    {
        CharacterList.FocusOnCharacter(targetCharacterId);
        // The subscription is dropped while the model catches up with the list, and Skip(1)
        // ignores the value delivered on subscribing again. Otherwise OnChangedSchoolType would
        // refill the list and scroll it to the start, losing the character just focused.
        _binding?.Dispose();
        Model.SetSchoolType(CharacterList.Model.SchoolType.CurrentValue);
        _binding = Model.SchoolType.Skip(1).Subscribe(OnChangedSchoolType);
        StartRoutine(ReloadBackgroundEnumerator());
    }

    public override IEnumerator OnMoveIn()
    {
        // The flag is read but not cleared here, because OnMoveOut still needs it to skip its own
        // animation.
        if (Model.ShouldMoveImmediately) yield break;
        var sequence = new RoutineSequence(this)
            .Insert(0f, CharacterList.ShowEnumerator())
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator());
        if (RoomGuideUtility.GetGuideEpisodeKeyInfoWithCheckKeyCount(PlayTutorialEnum.EpisodeKeyGuidStatus.NaviShow) is { } guide)
        {
            // The tutorial update runs as a routine of its own, outside the sequence. Its callback
            // removes the arrow from the window captured here, if there is one.
            var window = _episodeWindowPresenter;
            StartRoutine(PlayTutorialApiUtility.TutorialUpdatePlayTutorialEpisodeKeyEnumerator(guide.TutorialNumber, (int)PlayTutorialEnum.EpisodeKeyGuidStatus.Complete,
                () => window?.View.DeleteEpisodeKeyGuidArrow()));
        }

        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut()
    {
        if (Model.ShouldMoveImmediately)
        {
            // Cleared after one pass, so that the next visit animates normally.
            Model.ShouldMoveImmediately = false;
            yield break;
        }

        var sequence = new RoutineSequence(this)
            .Insert(0f, MenuManager.Instance.HideEnumerator())
            .Insert(0f, CharacterList.HideEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackIn()
    {
        // Unlike OnMoveIn, this leaves out the header and the key guide and brings back just the
        // list and the menu.
        var sequence = new RoutineSequence(this)
            .Insert(0f, CharacterList.ShowEnumerator())
            .Insert(0f, MenuManager.Instance.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        yield return CharacterList.HideEnumerator();
    }

    protected override void OnDestroy()
    {
        // The subscription goes before the model it listens to. The null checks cover a screen
        // destroyed before Initialize got that far.
        _binding?.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
