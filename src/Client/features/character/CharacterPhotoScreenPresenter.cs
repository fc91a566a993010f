/*
 * Shows a character's photos as rows of two, or a balloon with a message when there are none.
 * SetData stores the character, Initialize builds the list and the balloon, and OnMoveIn turns the
 * character into rows and plays the entrance. A tap travels from a cell through the list to
 * OnPhotoClicked, which opens the full-screen dialog. SetData has to run before OnMoveIn, because
 * the rows are computed there and not when the character is set.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character's photos, two per row; an owned photo opens full screen.</summary>
[Screen(OutGameEnum.ScreenState.CharacterPhoto, VelmoTemplateManager.Category.Character, "CharacterPhotoScreen")]
public sealed class CharacterPhotoScreenPresenter : CharacterPhotoAlbumScreenPresenterBase
{
    public const string NonePhotoKey = "Character_PhotoAlbum_NonePhoto";
    public const string FriendshipBalloonKey = CharacterPhotoListCellView.FriendshipBalloonKey;
    static readonly Color s_balloon = new(0.95f, 0.93f, 0.98f, 0.9f);

    Transform? _nonePhotoBalloonRoot;
    CharacterPhotoListPresenter? _list;

    public CharacterPhotoScreenModel Model { get; } = new();

    public CharacterPhotoListPresenter List => _list ?? throw new InvalidOperationException("The photo screen is not initialised");

    public Transform NonePhotoBalloonRoot => _nonePhotoBalloonRoot ?? throw new InvalidOperationException("The photo screen is not initialised");

    /// <summary>
    /// Empty until OnMoveIn, and replaced as a whole by each move in.
    /// </summary>
    public IReadOnlyList<CharacterAlbumRow<int>> Rows { get; private set; } = [];

    /// <summary>The slots of the rows shown, with their loading indicators.</summary>
    public IReadOnlyList<(VelmoButton Button, PartialLoadingPresenter Loading)> Slots =>
        [.. List.Cells.Where(static c => c.SceneObject.ActiveSelf).SelectMany(static c => c.View.Parts.Slots.Select((s, i) => (s, i)).Where(static x => x.s.PhotoObj.ActiveSelf)
            .Select(x => (x.s.Button, c.Loadings[x.i])))];

    public void SetData(CharacterModel? characterModel) => Model.CharacterModel = characterModel;

    public override IEnumerator Initialize()
    {
        var root = ViewKit.Layer(Transform, "CharacterPhotoRoot", depth: 20, at: new(0f, -40f));
        _list = CharacterPhotoListPresenter.Create(root.Transform, new(0f, 0f), root.Depth + 1);
        var balloon = _nonePhotoBalloonRoot = ViewKit.Group(root.Transform, "NonePhotoBalloon", at: new(0f, 40f));
        ViewKit.Plate(balloon, "Plate", new Size(520, 90), s_balloon, depth: 5);
        ViewKit.Label(balloon, "Label", fontSize: 24, text: Localisation.Get(NonePhotoKey), depth: 6, color: new Color(0.2f, 0.15f, 0.3f, 1f), width: 480);
        // The balloon is prepared here for its scale-in, which OnMoveIn plays only when there are
        // no rows.
        UiAnimationManager.InitializeBalloonScaleIn(balloon);
        yield return base.Initialize();
        _list.OnPhotoClickedListener = OnPhotoClicked;
    }

    public override IEnumerator OnMoveIn()
    {
        // A missing character gives no rows, which leads to the same balloon as a character
        // without photos.
        Rows = Model.CharacterModel is { } character ? CharacterAlbumRows.CreateCharacterPhotoItemList(character) : [];
        yield return List.Initialize([.. Rows.Select(static r => new CharacterPhotoItemModel(r.Left, r.Right))]);
        // Everything is inserted at time 0, so list, header and balloon come in together and not
        // one after another.
        var sequence = new RoutineSequence(this).Insert(0f, List.ShowEnumerator()).Insert(0f, ShowHeaderEnumerator());
        if (Rows.Count == 0) sequence.Insert(0f, UntilFinished(UiAnimationManager.BalloonScaleIn(NonePhotoBalloonRoot)));
        yield return sequence.Play();
    }

    public void OnPhotoClicked(int posterId)
    {
        // A negative id stands for no photo that can be opened, so the tap ends here without a
        // dialog.
        if (posterId < 0) return;
        StartRoutine(DialogManager.Instance.OpenEnumerator<CharacterFullScreenPhotoDialogPresenter>(DialogEnum.DialogType.CharacterFullScreenPhoto,
            d => d.SetPhotoData(posterId, true, false)));
    }

    public override IEnumerator OnBackOut()
    {
        // The balloon's scale-out is played whether or not the balloon was shown on the way in.
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, List.HideEnumerator())
            .Insert(0f, UntilFinished(UiAnimationManager.BalloonScaleOut(NonePhotoBalloonRoot)));
        yield return sequence.Play();
    }

    /// <summary>
    /// Wraps the wait for a tween in a routine, the form in which the sequences here take their
    /// steps.
    /// </summary>
    static IEnumerator UntilFinished(Engine.Tweening.Tween tween)
    {
        yield return tween.UntilFinished();
    }
}
