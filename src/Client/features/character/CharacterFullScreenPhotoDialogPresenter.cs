using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One photo over the whole screen; with the timer on it closes itself 3 s after it has opened.</summary>
public sealed class CharacterFullScreenPhotoDialogPresenter : DialogPresenterBase
{
    public const float TimerCloseSeconds = 3f;

    IDisposable? _timer;
    PartialLoadingController? _loadingController;

    public CharacterFullScreenPhotoDialogModel Model { get; } = new();

    public CharacterFullScreenPhotoDialogView PhotoView => (CharacterFullScreenPhotoDialogView)View;

    public bool IsPhotoLoading { get; private set; }

    public PartialLoadingController LoadingController => _loadingController ?? throw new InvalidOperationException("The photo dialog is not initialised");

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        PhotoView.Setup();
        _loadingController = ViewKit.Node(PhotoView.Photo.Transform, "PartialLoading").AddComponent<PartialLoadingController>();
        _loadingController.Initialize();
        _loadingController.Add(PhotoView.PosterWideViewLoading);
    }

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
        var loading = PhotoView.PosterWideViewLoading;
        loading.StartLoading();
        Utility.ReleaseUITexture(photo);
        // The loaded texture leaves the widget's alpha alone: with the fade on it still stands at the fade's start.
        VelmoVessaManager.Instance.LoadAssetBundle<Engine.Rendering.Texture2D>(GetPhotoName(Model.PosterId), PhotoView.SceneObject, (texture, _) =>
        {
            if (texture is not null && photo.IsAlive()) photo.Texture = texture;
            IsPhotoLoading = false;
            loading.CompleteLoading();
        });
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
