/*
 * Shows a costume's wide poster in a dialog, small with a name bar or zoomed, and switches between
 * its normal and evolved picture. Build assembles the view and attaches the presenter; SetCostume
 * then fills the model, Initialize binds the model to the view, and OnOpenIn loads the picture.
 * Zoom clicks travel through the model and come back to the view by subscription, while the poster
 * switch flips the model's flag and starts a new load. The costume has to be set before OnOpenIn,
 * or no picture is loaded.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>What the wide-poster dialog shows: which buttons, whether the poster fills the dialog, which poster.</summary>
public sealed class CostumePosterWideDialogModel
{
    /// <summary>
    /// Assigning a value equal to the current one announces nothing, so after the first value
    /// subscribers hear only real changes. This holds for the four properties here.
    /// </summary>
    readonly ReactiveProperty<bool> _isZoomButtonActive = new(true);
    readonly ReactiveProperty<bool> _isChangePosterButtonActive = new(true);
    readonly ReactiveProperty<bool> _isChangePosterButtonEnable = new(true);
    readonly ReactiveProperty<bool> _isPosterWideZoom = new(false);

    public ReadOnlyReactiveProperty<bool> IsZoomButtonActive => _isZoomButtonActive;

    public ReadOnlyReactiveProperty<bool> IsChangePosterButtonActive => _isChangePosterButtonActive;

    public ReadOnlyReactiveProperty<bool> IsChangePosterButtonEnable => _isChangePosterButtonEnable;

    public ReadOnlyReactiveProperty<bool> IsPosterWideZoom => _isPosterWideZoom;

    public PlayerCostumeModel? Costume { get; set; }

    /// <summary>
    /// A plain property, so changing it redraws nothing by itself: a load has to follow. The zoom
    /// subscription reads it later to decide on the friendship note.
    /// </summary>
    public bool IsEvolution { get; set; }

    public void SetZoomButtonActive(bool active) => _isZoomButtonActive.Value = active;

    public void SetChangePosterButtonActive(bool active) => _isChangePosterButtonActive.Value = active;

    public void SetChangePosterBottonEnable(bool enable) => _isChangePosterButtonEnable.Value = enable;

    public void SetPosterWideZoom(bool zoom) => _isPosterWideZoom.Value = zoom;

    /// <summary>The friendship note shows on the small evolved poster of a costume the player does not own.</summary>
    public static bool IsFriendshipLabelShown(bool isZoom, bool isEvolution, bool isOwned) => !isZoom && isEvolution && !isOwned;
}

/// <summary>The wide-poster dialog: the poster small beside its name bar or zoomed to fill the dialog, and the
/// buttons that zoom it and switch to the evolved poster.</summary>
public sealed class CostumePosterWideDialogView : DialogViewBase
{
    public const string FriendshipTextKey = "PosterWideDialog_PosterWideViewFriendshipText";
    public const string ZoomKey = "PosterWideDialog_Zoom";
    public const string ChangeKey = "PosterWideDialog_Change";
    /// <summary>
    /// Where the poster group stands while small, raised by 30 to leave room for the name bar and
    /// the buttons; zooming moves the group to the plate's centre.
    /// </summary>
    public static readonly Vector3 PosterBasePosition = new(0f, 30f, 0f);

    TextureWidget _poster = null!;
    Transform _posterRoot = null!;
    Label _nameBar = null!;
    VelmoButton _zoomButton = null!;
    VelmoButton _changeButton = null!;
    VelmoButton _posterButton = null!;
    Label _friendshipLabel = null!;

    public Action? OnZoomListener { get; set; }

    public Action? OnPosterButtonListener { get; set; }

    public Action? OnChangePosterListener { get; set; }

    public TextureWidget Poster => _poster;

    public Label NameBar => _nameBar;

    public VelmoButton ZoomButton => _zoomButton;

    public VelmoButton ChangePosterButton => _changeButton;

    public VelmoButton PosterButton => _posterButton;

    public Label FriendshipLabel => _friendshipLabel;

    public string ChangePosterSpriteName { get; private set; } = "icon_change_karePhoto";

    public bool IsLoading { get; private set; }

    /// <summary>
    /// Creates the dialog's object tree and returns its root. The view's fields are filled before
    /// the presenter receives it, and the click handlers read the listener properties at the click,
    /// so Initialize can assign them later.
    /// </summary>
    [DialogTemplate(DialogEnum.DialogType.CostumePosterWide)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumePosterWideDialogPresenter), 900, 560);
        var view = root.AddComponent<CostumePosterWideDialogView>();
        var p = plate.Transform;
        view._posterRoot = ViewKit.Group(p, "PosterWideViewRoot");
        view._posterRoot.LocalPosition = PosterBasePosition;
        view._poster = ViewKit.Picture(view._posterRoot, "PosterWide", new Size(640, 360), depth: 14);
        view._nameBar = ViewKit.Label(view._posterRoot, "BottomLabel", 22, "", new(0f, -200f), 16, DialogUi.TextColor, width: 600);
        view._friendshipLabel = ViewKit.Label(view._posterRoot, "FriendshipLabel", 20, Localisation.Get(FriendshipTextKey), new(0f, 160f), 17, ColorConst.WarningRed, width: 600);
        view._friendshipLabel.SceneObject.SetActive(false);
        // A nearly transparent button over the whole poster, active only while zoomed, so that a
        // tap on the picture zooms out. Its depth of 18 puts it above the poster at 14 and below
        // the zoom and change buttons at 20.
        view._posterButton = DialogUi.Button(p, "PosterButton", "", 880, 540, 0, 0, new Color(1f, 1f, 1f, 0.01f), 18);
        view._posterButton.SceneObject.SetActive(false);
        view._posterButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnPosterButtonListener);
        view._zoomButton = DialogUi.Button(p, "ZoomButton", Localisation.Get(ZoomKey), 120, 48, 370, -230, DialogUi.NormalButtonColor, 20);
        view._zoomButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnZoomListener);
        view._changeButton = DialogUi.Button(p, "ChangePosterButton", Localisation.Get(ChangeKey), 120, 48, 230, -230, DialogUi.NormalButtonColor, 20);
        view._changeButton.OnClickedListener = () => SystemUtility.SafeCall(view.OnChangePosterListener);
        var close = DialogUi.CloseButton(plate);
        view.SetNodes(toggle, plate, background, close);
        root.AddComponent<CostumePosterWideDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Requests the texture and waits frame by frame until the callback has run. On failure the
    /// previous picture and name stay, but the wait still ends and loadEnd is still called, so
    /// loadEnd does not mean success.
    /// </summary>
    public IEnumerator LoadPosterWide(PlayerCostumeModel costume, bool isEvolution, Action? loadEnd)
    {
        IsLoading = true;
        var done = false;
        var name = VessaAssetNameUtility.GetPosterBackGroundName(costume.MasterData.CharacterId, costume.MasterData.CostumeId, isEvolution);
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, SceneObject, (texture, error) =>
        {
            if (texture is not null && error is null)
            {
                _poster.Texture = texture;
                // A rarity of 3 adds "★★★". The clamp matters because a negative repeat count
                // would make the string constructor throw.
                _nameBar.Text = costume.FullName + "  " + new string('★', Math.Max(0, costume.Rarity));
                OnChangePosterWideZoom(false, costume, isEvolution);
            }

            // Set on success and failure alike; otherwise a failed load would keep the routine
            // waiting forever.
            done = true;
        });
        while (!done) yield return null;
        IsLoading = false;
        SystemUtility.SafeCall(loadEnd);
    }

    /// <summary>
    /// Lays out every part that depends on the zoom in one place. A null costume counts as not
    /// owned, so the friendship note then depends on the zoom and the evolution flag alone.
    /// </summary>
    public void OnChangePosterWideZoom(bool isZoom, PlayerCostumeModel? costume, bool isEvolution)
    {
        // Both sizes are 16:9 (640 by 360, 880 by 495), so the picture is not distorted; 880 by
        // 495 fits inside the 900 by 560 frame.
        _poster.SetDimensions(isZoom ? 880 : 640, isZoom ? 495 : 360);
        _posterRoot.LocalPosition = isZoom ? Vector3.Zero : PosterBasePosition;
        _nameBar.SceneObject.SetActive(!isZoom);
        _posterButton.SceneObject.SetActive(isZoom);
        _friendshipLabel.SceneObject.SetActive(CostumePosterWideDialogModel.IsFriendshipLabelShown(isZoom, isEvolution, costume?.IsOwnedCostume ?? false));
    }

    public void OnChangeZoomButtonActive(bool active) => _zoomButton.SceneObject.SetActive(active);

    public void OnChangePosterButtonActive(bool active) => _changeButton.SceneObject.SetActive(active);

    /// <summary>
    /// Greys the button out but leaves it in place; hiding it is the job of
    /// OnChangePosterButtonActive.
    /// </summary>
    public void OnChangePosterButtonEnable(bool enable)
    {
        ChangePosterSpriteName = enable ? "icon_change_karePhoto" : "icon_change_karePhoto_dsb";
        _changeButton.SetDisabled(!enable);
    }
}

/// <summary>The wide-poster dialog's presenter: its model drives the view; zoom, un-zoom and the poster switch.</summary>
public sealed class CostumePosterWideDialogPresenter : DialogPresenterBase
{
    readonly CompositeDisposable _bindings = new();

    public CostumePosterWideDialogModel Model { get; } = new();

    public CostumePosterWideDialogView PosterView => (CostumePosterWideDialogView)_view;

    /// <summary>
    /// The name bar is empty until a poster has loaded, so the text is an empty string before that.
    /// </summary>
    public override IReadOnlyList<string> Texts => [PosterView.NameBar.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        // Drops the subscriptions of an earlier Initialize, so that a repeated call does not run
        // each handler twice. Clear leaves the container usable, which Dispose would not.
        _bindings.Clear();
        // These three subscriptions receive the current values at once, so button states set
        // through SetCostume before Initialize still reach the view.
        Model.IsZoomButtonActive.Subscribe(PosterView.OnChangeZoomButtonActive).AddTo(_bindings);
        Model.IsChangePosterButtonActive.Subscribe(PosterView.OnChangePosterButtonActive).AddTo(_bindings);
        Model.IsChangePosterButtonEnable.Subscribe(PosterView.OnChangePosterButtonEnable).AddTo(_bindings);
        // The first value is skipped because it is only the starting state, and LoadPosterWide
        // does the first layout once the picture is there. The costume and flag are read at each
        // change, so they are the current ones.
        Model.IsPosterWideZoom.Skip(1).Subscribe(zoom => PosterView.OnChangePosterWideZoom(zoom, Model.Costume, Model.IsEvolution)).AddTo(_bindings);
        PosterView.OnZoomListener = () => Model.SetPosterWideZoom(true);
        PosterView.OnPosterButtonListener = () => Model.SetPosterWideZoom(false);
        PosterView.OnChangePosterListener = () =>
        {
            if (Model.Costume is not { } costume) return;
            // Flipped before the load, so the same new value picks the asset here and the
            // friendship note at a later zoom.
            Model.IsEvolution = !Model.IsEvolution;
            StartRoutine(PosterView.LoadPosterWide(costume, Model.IsEvolution, null));
        };
    }

    public override IEnumerator OnOpenIn()
    {
        // The load is waited for before the base opening runs, so the dialog does not come in with
        // an empty picture.
        if (Model.Costume is { } costume) yield return PosterView.LoadPosterWide(costume, Model.IsEvolution, null);
        yield return base.OnOpenIn();
    }

    /// <summary>
    /// Stores what to show and sets up the change button, but loads nothing; the picture comes with
    /// OnOpenIn.
    /// </summary>
    public void SetCostume(PlayerCostumeModel costume, bool isEvolution)
    {
        Model.Costume = costume;
        Model.IsEvolution = isEvolution;
        // Without a friendship image there is no second poster to switch to, so the button is
        // hidden and its enabled state is left as it was.
        if (!costume.IsFriendshipImage())
        {
            Model.SetChangePosterButtonActive(false);
            return;
        }

        Model.SetChangePosterButtonActive(true);
        // Disabled in one case only: the costume is in the collection but its friendship image is
        // not released yet. In the collection and released gives enabled, and so does a costume
        // outside the collection, whatever its release state.
        Model.SetChangePosterBottonEnable(!(PlayerCostumeManager.Instance.IsInCostumeCollection(costume.FigureId) && !PlayerPosterManager.Instance.IsReleaseFriendshipImage(costume.FigureId)));
    }

    public void SetZoomBottonActive(bool active) => Model.SetZoomButtonActive(active);

    public void SetChangePosterBottonActive(bool active) => Model.SetChangePosterButtonActive(active);

    public void SetChangePosterBottonEnable(bool enable) => Model.SetChangePosterBottonEnable(enable);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Ends the subscriptions with the dialog, so the model no longer calls into a destroyed
        // view.
        _bindings.Dispose();
    }
}
