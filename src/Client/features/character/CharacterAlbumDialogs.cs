using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class CharacterFullScreenPhotoDialogModel
{
    public int PosterId { get; set; }

    public bool IsAlphaAnimationEnabled { get; set; }

    public bool IsTimerCloseEnabled { get; set; }
}

/// <summary>One photo over the whole screen; with the timer on it closes itself 3 s after it has opened.</summary>
public sealed class CharacterFullScreenPhotoDialogPresenter : DialogPresenterBase
{
    public const float TimerCloseSeconds = 3f;

    IDisposable? _timer;

    public CharacterFullScreenPhotoDialogModel Model { get; } = new();

    public CharacterFullScreenPhotoDialogView PhotoView => (CharacterFullScreenPhotoDialogView)View;

    public bool IsPhotoLoading { get; private set; }

    public void SetPhotoData(int posterId, bool isAlphaAnimationEnabled, bool isTimerCloseEnabled)
    {
        Model.PosterId = posterId;
        Model.IsAlphaAnimationEnabled = isAlphaAnimationEnabled;
        Model.IsTimerCloseEnabled = isTimerCloseEnabled;
    }

    /// <summary>The big picture of a photo: a unit photo (over 8 digits) has its own, of its costume.</summary>
    public static string GetPhotoName(int posterId)
    {
        var poster = new PosterModel(posterId);
        var costume = new CostumeModel(poster.FigureId);
        return VessaAssetNameUtility.GetPosterBackGroundName(costume.Character.CharacterId, costume.CostumeId, poster.IsFriendshipImage);
    }

    public override IEnumerator OnOpenIn()
    {
        var photo = PhotoView.Photo;
        if (Model.IsAlphaAnimationEnabled) UiAnimationManager.InitializeAlphaIn(photo);
        IsPhotoLoading = true;
        Utility.ReleaseUITexture(photo);
        CharacterTextureLoader.Load(photo, GetPhotoName(Model.PosterId), null, _ => IsPhotoLoading = false);
        if (!Model.IsAlphaAnimationEnabled) photo.Alpha = 1f;
        yield return base.OnOpenIn();
        if (Model.IsAlphaAnimationEnabled)
        {
            while (IsPhotoLoading) yield return null;
            yield return UiAnimationManager.AlphaIn(photo).UntilFinished();
        }

        if (Model.IsTimerCloseEnabled) _timer = new RoutineStop(this, StartRoutine(TimerCloseEnumerator()));
    }

    IEnumerator TimerCloseEnumerator()
    {
        yield return new WaitSeconds(TimerCloseSeconds);
        // A dialog that is opening or closing above at that moment keeps this one open.
        if (!DialogManager.Instance.IsDialogAnimating) yield return CloseEnumerator<DialogPresenterBase>(true, null);
    }

    public override IEnumerator OnCloseOut()
    {
        _timer?.Dispose();
        _timer = null;
        if (Model.IsAlphaAnimationEnabled) yield return UiAnimationManager.AlphaOut(PhotoView.Photo).UntilFinished();
        Utility.ReleaseUITexture(PhotoView.Photo);
        yield return base.OnCloseOut();
    }

    sealed class RoutineStop(Behaviour owner, Routine handle) : IDisposable
    {
        public void Dispose() => owner.StopRoutine(handle);
    }
}

/// <summary>The full-screen photo dialog's named parts.</summary>
public sealed record CharacterFullScreenPhotoDialogParts(TextureWidget Photo, Button CloseButton);

public sealed class CharacterFullScreenPhotoDialogView : DialogViewBase<CharacterFullScreenPhotoDialogParts>
{
    public TextureWidget Photo => Parts.Photo;

    [DialogTemplate(DialogEnum.DialogType.CharacterFullScreenPhoto)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CharacterFullScreenPhotoDialogPresenter), 1060, 600);
        var parts = new CharacterFullScreenPhotoDialogParts(
            Photo: ViewKit.Picture(plate.Transform, "Photo", new Size(1020, 560), depth: 12),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<CharacterFullScreenPhotoDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<CharacterFullScreenPhotoDialogPresenter>().SetView(view);
        return root;
    }
}

public sealed class StillAnimationDialogModel
{
    public StillInfo? StillInfo { get; set; }
}

/// <summary>
/// A story's still played in an embedded story player. Close first finishes a playing animation; it waits while the
/// still loads, but a load that fails or is cancelled ends that wait, so the dialog can always be closed.
/// </summary>
public sealed class StillAnimationDialogPresenter : DialogPresenterBase
{
    AdvLocalPresenter? _adv;
    bool _isStarting;

    public StillAnimationDialogModel Model { get; } = new();

    public StillAnimationDialogView StillView => (StillAnimationDialogView)View;

    public AdvLocalPresenter? AdvLocalPresenter => _adv;

    /// <summary>Whether a close press is ignored now: only while the still is really still being set up.</summary>
    public bool IsWaitingForStill => _isStarting && (_adv?.IsStillLoading() ?? false);

    public void SetStillData(StillInfo stillInfo) => Model.StillInfo = stillInfo;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        UiAnimationManager.InitializeAlphaIn(StillView.ContentRoot);
        View.SetCloseButtonClickedSeType(SystemSe.None);
        _adv = ViewKit.Node(StillView.AdvLocalRoot, "AdvLocal").AddComponent<AdvLocalPresenter>();
        Utility.ClearLocalTransform(_adv.SceneObject);
        // The ribbon keeps the story at the base screen height, so the still fits the dialog on any screen shape.
        _adv.Initialize(AdvEnum.MessagePlateType.Normal, -1, false, true, StillView.AdvLocalCamera.Transform);
    }

    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = OnCloseButtonClicked;

    public void OnCloseButtonClicked()
    {
        if (IsWaitingForStill) return;
        if (_adv is { } adv && adv.IsStillAnimating())
        {
            adv.CompleteStillAnimation();
            MainSoundManager.PlayCacheSystemSe(SystemSe.EnterWeak);
            return;
        }

        MainSoundManager.PlayCacheSystemSe(SystemSe.CancelWeak);
        StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));
    }

    public override IEnumerator OnOpenIn()
    {
        GC.Collect();
        if (Model.StillInfo is { } still && _adv is { } adv)
        {
            var fileName = EpisodeUtility.GetEpisodeFileName((MasterEnum.EpisodeType)still.EpisodeType, still.EpisodeId);
            _isStarting = true;
            var start = adv.StartStillAnimation(fileName, still.StillId);
            // The player ends the routine on success and on a failed or cancelled load alike.
            while (SafeMoveNext(start)) yield return start.Current;
            _isStarting = false;
        }

        yield return base.OnOpenIn();
        yield return UiAnimationManager.AlphaIn(StillView.ContentRoot).UntilFinished();
    }

    static bool SafeMoveNext(IEnumerator routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception e)
        {
            Dbg.Error("[StillAnimationDialogPresenter] the still did not load: " + e.Message);
            return false;
        }
    }

    public override IEnumerator OnCloseOut()
    {
        yield return UiAnimationManager.AlphaOut(StillView.ContentRoot).UntilFinished();
        yield return base.OnCloseOut();
    }
}

/// <summary>The still dialog's named parts: the plate the content fades with, the story player's place and the
/// camera its story is drawn under.</summary>
public sealed record StillAnimationDialogParts(Widget ContentRoot, Transform AdvLocalRoot, Panel AdvLocalCamera, Button CloseButton);

public sealed class StillAnimationDialogView : DialogViewBase<StillAnimationDialogParts>
{
    public Transform AdvLocalRoot => Parts.AdvLocalRoot;

    public Panel AdvLocalCamera => Parts.AdvLocalCamera;

    public Widget ContentRoot => Parts.ContentRoot;

    [DialogTemplate(DialogEnum.DialogType.StillAnimation)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(StillAnimationDialogPresenter), 1060, 600);
        var parts = new StillAnimationDialogParts(
            ContentRoot: plate,
            AdvLocalRoot: ViewKit.Group(plate.Transform, "AdvLocalRoot"),
            AdvLocalCamera: ViewKit.Layer(plate.Transform, "AdvLocalCamera", AdvLocalPresenter.PanelDepth),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<StillAnimationDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<StillAnimationDialogPresenter>().SetView(view);
        return root;
    }
}
