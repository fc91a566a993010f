/*
 * Lists the current character's stills and opens the animation dialog for a tapped one. Initialize
 * builds the list and the balloon for the empty case; OnMoveIn then reads the character from the
 * model, replaces Rows and refills the list, so SetData has to come before the move in. List and
 * NoneStillBalloonRoot throw until Initialize has built them. Header, list and balloon animations
 * are inserted at time 0 of one sequence, so they start together.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The stills of the character's stories: read ones open their animation, unread ones say where to read them.</summary>
[Screen(OutGameEnum.ScreenState.CharacterStill, VelmoTemplateManager.Category.Character, "CharacterStillScreen")]
public sealed class CharacterStillScreenPresenter : CharacterPhotoAlbumScreenPresenterBase
{
    public const string NoneStillKey = "Character_PhotoAlbum_NoneStill";
    static readonly Color s_balloon = new(0.95f, 0.93f, 0.98f, 0.9f);

    Transform? _noneStillBalloonRoot;
    CharacterStillListPresenter? _list;

    public CharacterStillScreenModel Model { get; } = new();

    public CharacterStillListPresenter List => _list ?? throw new InvalidOperationException("The still screen is not initialised");

    public Transform NoneStillBalloonRoot => _noneStillBalloonRoot ?? throw new InvalidOperationException("The still screen is not initialised");

    public IReadOnlyList<CharacterAlbumRow<StillInfo?>> Rows { get; private set; } = [];

    public void SetData(CharacterModel characterModel) => Model.SetCharacterModel(characterModel);

    public override IEnumerator Initialize()
    {
        var root = ViewKit.Layer(Transform, "CharacterStillRoot", depth: 20, at: new(0f, -40f));
        _list = CharacterStillListPresenter.Create(root.Transform, new(0f, 0f), root.Depth + 1);
        var balloon = _noneStillBalloonRoot = ViewKit.Group(root.Transform, "NoneStillBalloon", at: new(0f, 40f));
        ViewKit.Plate(balloon, "Plate", new Size(520, 90), s_balloon, depth: 5);
        ViewKit.Label(balloon, "Label", fontSize: 24, text: Localisation.Get(NoneStillKey), depth: 6, color: new Color(0.2f, 0.15f, 0.3f, 1f), width: 480);
        UiAnimationManager.InitializeBalloonScaleIn(balloon);
        yield return base.Initialize();
        _list.OnStillClickedListener = OnStillClicked;
    }

    public override IEnumerator OnMoveIn()
    {
        // A missing character gives zero rows and takes the same path as a character without
        // stills: the list is filled with nothing and the balloon scales in.
        Rows = Model.CharacterModel is { } character ? CharacterAlbumRows.CreateCharacterStillItemList(character) : [];
        yield return List.Initialize([.. Rows.Select(static r => new CharacterStillItemModel(r.Left, r.Right))]);
        var sequence = new RoutineSequence(this).Insert(0f, List.ShowEnumerator()).Insert(0f, ShowHeaderEnumerator());
        // Only zero rows bring the balloon in; with one row or more the sequence holds just the
        // list and the header.
        if (Rows.Count == 0) sequence.Insert(0f, UntilFinished(UiAnimationManager.BalloonScaleIn(NoneStillBalloonRoot)));
        yield return sequence.Play();
    }

    public void OnStillClicked(StillInfo? still)
    {
        // A row's still may be null, and such a row has no animation to open.
        if (still is null) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<StillAnimationDialogPresenter>(DialogEnum.DialogType.StillAnimation, d => d.SetStillData(still)));
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, List.HideEnumerator())
            .Insert(0f, UntilFinished(UiAnimationManager.BalloonScaleOut(NoneStillBalloonRoot)));
        yield return sequence.Play();
    }

    /// <summary>
    /// Wraps the tween's wait in a routine, so that it can be inserted into a RoutineSequence next
    /// to the list and header routines.
    /// </summary>
    static IEnumerator UntilFinished(Engine.Tweening.Tween tween)
    {
        yield return tween.UntilFinished();
    }
}
