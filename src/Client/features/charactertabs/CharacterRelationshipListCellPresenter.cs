/*
 * Binds one chart row to two character pictures and forwards taps on them. Initialize hides the
 * cell, creates both pictures and only then subscribes to the model's sides, so the current row
 * reaches pictures that exist. A change of side replaces the picture's data and the delay the view
 * uses in its show animation. The list presenter drives the position updates and the show and hide
 * routines.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>One chart cell: the pictures of the row's two related characters; a tap on one goes to the list.</summary>
public sealed class CharacterRelationshipListCellPresenter
    : ListReusableCellPresenterBase<CharacterRelationshipListCellView, CharacterRelationshipListCellModel, CharacterRelationshipListItemModel>
{
    /// <summary>
    /// Null until its creation routine calls back during Initialize; the public property throws
    /// before that.
    /// </summary>
    [Engine.Core.NotCloned]
    CharacterPictureSdPresenter? _leftPicture;
    [Engine.Core.NotCloned]
    CharacterPictureSdPresenter? _rightPicture;
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<CharacterModel>? OnCharacterClickedListener { get; set; }

    public CharacterPictureSdPresenter LeftPicture => _leftPicture ?? throw new InvalidOperationException("The cell is not initialised");

    public CharacterPictureSdPresenter RightPicture => _rightPicture ?? throw new InvalidOperationException("The cell is not initialised");

    protected override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // Makes both sides transparent before the pictures are created under them, so they stay
        // unseen until the show routine fades them in.
        View.Hide();
        yield return UiPartsUtility.CreateCharacterPictureSdEnumerator(View.Parts.LeftPictureRoot, p => _leftPicture = p);
        yield return UiPartsUtility.CreateCharacterPictureSdEnumerator(View.Parts.RightPictureRoot, p => _rightPicture = p);
        // Drops subscriptions of an earlier run while keeping the container usable.
        _bindings.Clear();
        // Subscribing calls the handler at once with the current side. Done before the pictures
        // exist, the handler would return early and that side would stay undrawn.
        Model.LeftCharacter.Subscribe(OnLeftCharacterChanged).AddTo(_bindings);
        Model.RightCharacter.Subscribe(OnRightCharacterChanged).AddTo(_bindings);
        LeftPicture.OnClickedListener = OnCharacterClicked;
        RightPicture.OnClickedListener = OnCharacterClicked;
    }

    /// <summary>
    /// Called from the list presenter's Update; the view lays the sides out again only if the row
    /// has moved.
    /// </summary>
    public void TriggeredUpdate(Engine.Ui.ScrollView scrollView) => View.TriggeredUpdate(scrollView);

    /// <summary>
    /// Each side starts after its own delay and takes 0.6 s, so delays of 0 and 0.2 end at 0.6 and
    /// 0.8 s. The delays are read when the routine starts, so the row must be assigned by then.
    /// </summary>
    public IEnumerator ShowEnumerator() => View.ShowEnumerator();

    /// <summary>
    /// Fades both sides together without their delays, then puts them back in the hidden pose,
    /// ready for the next show.
    /// </summary>
    public IEnumerator HideEnumerator() => View.HideEnumerator();

    void OnLeftCharacterChanged(CharacterRelationshipListSubCharacterModel? sub)
    {
        if (_leftPicture is not { } picture) return;
        ReplacePictureData(picture, sub, isGroupTagLeft: true);
        // The view keeps the delay until the next show; a null side resets it to 0.
        View.SetLeftAnimationDelay(sub?.AnimationDelay ?? 0f);
    }

    void OnRightCharacterChanged(CharacterRelationshipListSubCharacterModel? sub)
    {
        if (_rightPicture is not { } picture) return;
        ReplacePictureData(picture, sub, isGroupTagLeft: false);
        View.SetRightAnimationDelay(sub?.AnimationDelay ?? 0f);
    }

    /// <summary>An empty side leaves the picture empty and its button disabled.</summary>
    public static void ReplacePictureData(CharacterPictureSdPresenter picture, CharacterRelationshipListSubCharacterModel? sub, bool isGroupTagLeft)
    {
        // A null side and a side without a character both take the second branch, where the tag
        // position is passed as true whichever side it is.
        if (sub?.Character is { } character) picture.Model.ReplaceData(character, false, sub.Groups, isGroupTagLeft);
        else picture.Model.ReplaceData(null, false, null, true);
    }

    /// <summary>Passes the character the picture was given, shown or not: a picture whose texture failed still
    /// names its character.</summary>
    public void OnCharacterClicked(CharacterPictureSdPresenter picture)
    {
        // One handler serves both pictures, because the character is read from the tapped picture
        // itself. An empty side has none, so nothing is reported.
        if (picture.Model.Data.CurrentValue.Character is { } character) OnCharacterClickedListener?.Invoke(character);
    }

    protected override void OnDestroy()
    {
        // Ends the subscriptions before the base teardown, so no side change reaches the pictures
        // afterwards.
        _bindings.Dispose();
        base.OnDestroy();
    }
}
