/*
 * Ties one list cell's model to its view and passes the view's input on to the list. Initialize
 * runs InitializeSync, which builds the parts, then subscribes to the model, then wires the view's
 * callbacks; the parts must come first because the subscriptions write to them at once. A costume,
 * room id or poster that arrives clears the picture, and loads a new one only if it belongs to the
 * current tab. Drop results are kept in properties that the listener reads from the cell it is
 * given.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A thumbnail cell: binds its model to the view and hands taps and drops to the list.</summary>
public sealed class RemodelThumbnailListCellPresenter : ListReusableCellPresenterBase<RemodelThumbnailListCellView, RemodelThumbnailListCellModel, RemodelThumbnailListItemModel>
{
    public const string DefaultPosterError = "Cell にデフォルトポスターが設定されようとしています";

    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<RemodelThumbnailListCellPresenter>? OnThumbClickedListener { get; set; }

    public Action<RemodelThumbnailListCellPresenter>? OnDragDropReleasedListener { get; set; }

    public Action<int, bool>? OnLoadedItemListener { get; set; }

    /// <summary>Where a room or poster thumbnail was last dropped.</summary>
    public SceneObject? OverlapObject { get; private set; }

    /// <summary>The costume of the character thumbnail last dropped.</summary>
    public PlayerCostumeModel? PlayerCostumeModel { get; private set; }

    /// <summary>The item the cell shows now.</summary>
    public RemodelThumbnailListItemModel? Item => Model.ItemModel;

    protected override void InitializeSync()
    {
        View.BuildParts();
        OverlapObject = null;
        PlayerCostumeModel = null;
        Bind();
        SetEvents();
    }

    protected override IEnumerator Initialize()
    {
        InitializeSync();
        yield break;
    }

    /// <summary>
    /// Each subscription replays the model's current value, so the view catches up during this
    /// call. The tab comes first, so the drag item and sizes are in place before a picture is
    /// requested. Clearing the bindings first keeps a second call from handling every change twice.
    /// </summary>
    void Bind()
    {
        _bindings.Clear();
        Model.TabType.Subscribe(View.OnTabChanged).AddTo(_bindings);
        Model.Costume.Where(static c => c is not null).Subscribe(c =>
        {
            View.ClearTexture();
            if (Model.TabType.CurrentValue == RemodelEnum.TabType.Character)
            {
                View.LoadAndSetTexture(VessaAssetNameUtility.GetCharacterThumbnailSmallName(c!.Character.CharacterId));
            }
        }).AddTo(_bindings);
        // Skips the replayed id: otherwise binding would clear the picture that the costume
        // subscription above may just have requested.
        Model.PlayerRoomId.Skip(1).Subscribe(id =>
        {
            View.ClearTexture();
            if (Model.TabType.CurrentValue == RemodelEnum.TabType.Room) View.LoadAndSetTexture(VessaAssetNameUtility.GetRoomThumbnailSmallName(id));
        }).AddTo(_bindings);
        Model.PosterInfo.Where(static p => p is not null).Subscribe(p =>
        {
            View.ClearTexture();
            // The default poster is not a valid list entry: it is logged and the cell stays
            // without a picture.
            if (p!.PosterId == RemodelManager.DefaultPosterId)
            {
                Log.Error(DefaultPosterError);
                return;
            }

            if (Model.TabType.CurrentValue != RemodelEnum.TabType.Poster || PlayerPosterManager.Instance.GetPlayerPosterModel(p.PosterId) is not { } poster) return;
            View.LoadAndSetTexture(VessaAssetNameUtility.GetPosterThumbnailSmallName(poster.CharacterId, poster.CostumeId, poster.IsUnitPhoto));
        }).AddTo(_bindings);
        Model.IsNew.Subscribe(View.SetNew).AddTo(_bindings);
        Model.IsUsing.Subscribe(View.SetUsing).AddTo(_bindings);
        Model.Count.Subscribe(View.SetCount).AddTo(_bindings);
    }

    void SetEvents()
    {
        View.OnThumbClicked = () => OnThumbClickedListener?.Invoke(this);
        View.OnDragStarted = () =>
        {
            if (Model.TabType.CurrentValue == RemodelEnum.TabType.Poster && Model.PosterInfo.CurrentValue is { } poster && RemodelManager.ExistInstance)
                RemodelManager.Instance.SelectedPosterId = poster.PosterId;
        };
        // Rooms and posters share one handler. The target, which may be null, is stored before the
        // listener runs because the listener receives only the cell.
        View.OnPosterItemReleased = View.OnRoomItemReleased = o =>
        {
            OverlapObject = o;
            OnDragDropReleasedListener?.Invoke(this);
        };
        View.OnCharacterItemReleased = c =>
        {
            PlayerCostumeModel = c;
            OnDragDropReleasedListener?.Invoke(this);
        };
        // Reports character id 0 when the cell has no costume.
        View.OnItemLoaded = b => OnLoadedItemListener?.Invoke(Model.Costume.CurrentValue?.Character.CharacterId ?? 0, b);
    }

    public void SetCountActive(bool active) => View.SetCountActive(active);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
