using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One row of the photo list: the left and the right poster, -1 for an empty slot.</summary>
public sealed record CharacterPhotoItemModel(int LeftPosterId, int RightPosterId);

/// <summary>One slot of a photo row: its root, button, picture, grey overlay, friendship balloon and the place of
/// its loading indicator.</summary>
public sealed record CharacterPhotoSlotParts(SceneObject PhotoObj, VelmoButton Button, TextureWidget PhotoTexture, SceneObject DisableTextureRoot, Label Balloon,
    Transform LoadingRoot);

public sealed record CharacterPhotoListCellParts(IReadOnlyList<CharacterPhotoSlotParts> Slots);

/// <summary>A photo row's state: the two posters it shows, made anew on every assignment.</summary>
public sealed class CharacterPhotoListCellModel : ListReusableCellModelBase<CharacterPhotoItemModel>
{
    public sealed record ViewData(IReadOnlyList<int> PosterIds);

    readonly ReactiveProperty<ViewData?> _data = new(null);

    public ReadOnlyReactiveProperty<ViewData?> Data => _data;

    protected override void AssignItemModel()
    {
        if (ItemModel is not { } item)
        {
            _data.Value = null;
            return;
        }

        int[] ids = [-1, -1];
        ids[0] = item.LeftPosterId;
        ids[1] = item.RightPosterId;
        _data.Value = new ViewData(ids);
    }

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }
}

/// <summary>A photo row: two slots, each loading its poster; an owned poster can be tapped, one not owned is greyed
/// (with the friendship balloon for a friendship image).</summary>
public sealed class CharacterPhotoListCellView : ListReusableCellViewBase<CharacterPhotoListCellParts>
{
    public const string FriendshipBalloonKey = "Character_PhotoAlbum_FriendshipBalloon";
    public const int SlotWidth = 400;
    public const int SlotHeight = 225;
    public const int RowHeight = 245;
    public const int ListWidth = (SlotWidth * 2) + 40;
    static readonly Color s_slot = new(0.95f, 0.93f, 0.98f, 0.9f);
    static readonly Color s_disable = new(0.3f, 0.3f, 0.35f, 0.6f);

    [NotCloned]
    readonly int[] _currentPosterId = [-1, -1];
    [NotCloned]
    readonly int[] _loadGeneration = [0, 0];

    public Action<int>? OnPhotoClickedListener { get; set; }

    public Action<int>? OnStartLoadingListener { get; set; }

    public Action<int>? OnEndLoadingListener { get; set; }

    public int GetCurrentPosterId(int index) => _currentPosterId[index];

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "CharacterPhotoCellTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(ListWidth, RowHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var slots = new List<CharacterPhotoSlotParts>();
        for (var i = 0; i < 2; i++) slots.Add(BuildSlot(animation.Transform, i, i == 0 ? "LeftPhoto" : "RightPhoto", Localisation.Get(FriendshipBalloonKey)));
        var view = Attach<CharacterPhotoListCellView>(cell, animation, new CharacterPhotoListCellParts(slots));
        slots[0].Button.OnClick.Add(view, nameof(OnLeftPhotoClicked));
        slots[1].Button.OnClick.Add(view, nameof(OnRightPhotoClicked));
        cell.AddComponent<CharacterPhotoListCellPresenter>().View = view;
        return cell;
    }

    /// <summary>A slot of an album row (left at 0, right at 1): its plate, picture, overlay, balloon and loading root.</summary>
    public static CharacterPhotoSlotParts BuildSlot(Transform parent, int index, string name, string balloonText)
    {
        var x = index == 0 ? -(SlotWidth / 2f) - 10f : (SlotWidth / 2f) + 10f;
        var plate = ViewKit.Plate(parent, name, new Size(SlotWidth, SlotHeight), s_slot, at: new(x, 0f), depth: 3);
        var button = WidgetTemplateUtility.Button(plate, SystemSe.EnterWeak);
        button.IsListCell = true;
        var texture = ViewKit.Picture(plate.Transform, "Texture", new Size(SlotWidth - 8, SlotHeight - 8), depth: 4);
        var disable = ViewKit.Plate(plate.Transform, "Disable", new Size(SlotWidth - 8, SlotHeight - 8), s_disable, depth: 5);
        var balloon = ViewKit.Label(plate.Transform, "Balloon", fontSize: 20, text: balloonText, depth: 6, color: Color.White, width: SlotWidth - 40);
        var loading = ViewKit.Group(plate.Transform, "LoadingRoot");
        return new CharacterPhotoSlotParts(plate.SceneObject, button, texture, disable.SceneObject, balloon, loading);
    }

    public void OnLeftPhotoClicked() => OnSlotClicked(0);

    public void OnRightPhotoClicked() => OnSlotClicked(1);

    void OnSlotClicked(int index)
    {
        var posterId = _currentPosterId[index];
        if (posterId >= 0) OnPhotoClickedListener?.Invoke(posterId);
    }

    public void OnViewDataChanged(CharacterPhotoListCellModel.ViewData? data)
    {
        if (data is null) return;
        for (var i = 0; i < 2; i++)
        {
            // A load still running for the poster the slot showed before is forgotten.
            _loadGeneration[i]++;
            var posterId = data.PosterIds[i];
            if (posterId >= 0) LoadPosterTexture(i, posterId);
            else
            {
                _currentPosterId[i] = -1;
                OnEndLoadingListener?.Invoke(i);
            }

            Parts.Slots[i].PhotoObj.SetActive(posterId >= 0);
        }
    }

    void LoadPosterTexture(int index, int posterId)
    {
        var slot = Parts.Slots[index];
        _currentPosterId[index] = posterId;
        Utility.ReleaseUITexture(slot.PhotoTexture);
        slot.DisableTextureRoot.SetActive(false);
        slot.Balloon.SceneObject.SetActive(false);
        slot.Button.SetDisabled(true);
        OnStartLoadingListener?.Invoke(index);
        var generation = _loadGeneration[index];
        var poster = new PosterModel(posterId);
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(CharacterAlbumRows.GetPhotoName(posterId), SceneObject, (texture, _) =>
        {
            if (_currentPosterId[index] == posterId && slot.PhotoTexture.IsAlive())
            {
                if (texture is not null) slot.PhotoTexture.Texture = texture;
                var owned = PlayerPosterManager.Instance.HasPoster(posterId);
                slot.DisableTextureRoot.SetActive(!owned);
                slot.Balloon.SceneObject.SetActive(!owned && poster.IsFriendshipImage);
                slot.Button.SetDisabled(!owned);
            }

            if (_loadGeneration[index] == generation) OnEndLoadingListener?.Invoke(index);
        });
    }

    protected override void OnDestroy()
    {
        if (_currentPosterId[0] >= 0 || _currentPosterId[1] >= 0)
            foreach (var slot in Parts.Slots) Utility.ReleaseUITexture(slot.PhotoTexture);
        base.OnDestroy();
    }
}

public sealed class CharacterPhotoListCellPresenter : ListReusableCellPresenterBase<CharacterPhotoListCellView, CharacterPhotoListCellModel, CharacterPhotoItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    readonly List<PartialLoadingPresenter> _loadings = [];

    public Action<int>? OnPhotoClickedListener { get; set; }

    /// <summary>The slots' loading indicators, left then right.</summary>
    public IReadOnlyList<PartialLoadingPresenter> Loadings => _loadings;

    protected override IEnumerator Initialize()
    {
        Model.Data.Subscribe(View.OnViewDataChanged).AddTo(_bindings);
        View.OnPhotoClickedListener = id => OnPhotoClickedListener?.Invoke(id);
        View.OnStartLoadingListener = i => _loadings[i].Show();
        View.OnEndLoadingListener = i => _loadings[i].Hide();
        foreach (var slot in View.Parts.Slots) slot.PhotoObj.SetActive(false);
        foreach (var slot in View.Parts.Slots)
        {
            var loading = PartialLoadingPresenter.Create(slot.LoadingRoot);
            loading.Hide();
            _loadings.Add(loading);
        }

        yield break;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}

public sealed class CharacterPhotoListView : ListViewBase<CharacterPhotoListCellView>;

/// <summary>The photo rows on reusable cells; a tap on an owned photo is passed on with its poster id.</summary>
public sealed class CharacterPhotoListPresenter
    : ListPresenterBase<CharacterPhotoListView, CharacterPhotoListCellPresenter, CharacterPhotoListCellView, CharacterPhotoListCellModel, CharacterPhotoItemModel>
{
    public const int ListHeight = 480;

    public Action<int>? OnPhotoClickedListener { get; set; }

    public static CharacterPhotoListPresenter Create(Transform parent, Vector2 at, int depth) =>
        PooledListTemplate.Build<CharacterPhotoListView, CharacterPhotoListPresenter, CharacterPhotoListCellPresenter, CharacterPhotoListCellView,
            CharacterPhotoListCellModel, CharacterPhotoItemModel>(parent, "CharacterPhotoList", depth, at, CharacterPhotoListCellView.ListWidth,
            CharacterPhotoListCellView.RowHeight, ListHeight, CharacterPhotoListCellView.BuildTemplate);

    public override IEnumerator Initialize(List<CharacterPhotoItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
        WireCells();
    }

    public override void SetItemModels(List<CharacterPhotoItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        WireCells();
    }

    void WireCells()
    {
        foreach (var cell in Cells) cell.OnPhotoClickedListener = OnPhotoClicked;
    }

    void OnPhotoClicked(int posterId) => OnPhotoClickedListener?.Invoke(posterId);

    public IEnumerator ShowEnumerator() => DefaultShowEnumerator(false);

    public IEnumerator HideEnumerator() => DefaultHideEnumerator();
}
