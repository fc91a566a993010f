/*
 * Runs a character tab made of one details board that fades in and out together with the header.
 * Initialize builds the view only after the base has made its select list and fetched the top
 * data; SetData then fills the board. When another character is picked, the base plays OnBackOut,
 * calls SetData and plays OnMoveIn on this same screen.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>A character's profile tab: its details over its school's background.</summary>
[Screen(OutGameEnum.ScreenState.CharacterProfile, VelmoTemplateManager.Category.Character, "CharacterProfileScreen")]
public sealed class CharacterProfileScreenPresenter : CharacterTabScreenPresenterBase
{
    CharacterProfileScreenView? _view;

    /// <summary>
    /// Throws until Initialize has finished, so SetData and the move routines must not run before
    /// it.
    /// </summary>
    public CharacterProfileScreenView View => _view ?? throw new InvalidOperationException("The profile is not initialised");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new CharacterProfileScreenView(CharacterProfileScreenView.Build(Transform));
        View.Initialize();
    }

    public override void SetData(CharacterModel characterModel)
    {
        base.SetData(characterModel);
        View.SetCharacter(characterModel);
    }

    public override void LoadBackground() => CharacterWindow?.LoadCurrentCharacterBackground();

    public override IEnumerator OnMoveIn() => Show();

    public override IEnumerator OnBackIn() => Show();

    public override IEnumerator OnMoveOut() => Hide();

    public override IEnumerator OnBackOut() => Hide();

    /// <summary>
    /// Header and board both start at time zero, so neither waits for the other.
    /// </summary>
    IEnumerator Show()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator());
        yield return sequence.Play();
    }

    IEnumerator Hide()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator());
        yield return sequence.Play();
    }
}
