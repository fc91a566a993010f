/*
 * Shows one row of a reusable photo list and loads its two posters. BuildTemplate makes the
 * inactive cell with its slots, view and presenter; the presenter then hands each new row to
 * OnViewDataChanged, which starts a load for a slot or empties it. Since a cell can be given
 * another row while loads still run, each slot keeps its current poster id, which guards the
 * picture and the taps, and a load counter, which guards the end-of-loading call.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A photo row: two slots, each loading its poster; an owned poster can be tapped, one not owned is greyed
/// (with the friendship balloon for a friendship image).</summary>
public sealed class CharacterPhotoListCellView : ListReusableCellViewBase<CharacterPhotoListCellParts>, ICharacterPictureSlotsView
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
    /// <summary>
    /// Goes up once per slot for each row assigned. It tells apart two loads of the same poster,
    /// which the id cannot: if a slot is given poster 5 twice, only the second load reports its
    /// end.
    /// </summary>
    [NotCloned]
    readonly int[] _loadGeneration = [0, 0];

    public Action<int>? OnPhotoClickedListener { get; set; }

    public IReadOnlyList<CharacterPhotoSlotParts> Slots => Parts.Slots;

    /// <summary>
    /// Called with the slot's index, 0 for left and 1 for right, as is the listener for the end.
    /// </summary>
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
        // The click carries no slot index, so each button is bound to a method of its own.
        slots[0].Button.OnClick.Add(view, nameof(OnLeftPhotoClicked));
        slots[1].Button.OnClick.Add(view, nameof(OnRightPhotoClicked));
        cell.AddComponent<CharacterPhotoListCellPresenter>().View = view;
        return cell;
    }

    /// <summary>A slot of an album row (left at 0, right at 1): its plate, picture, overlay, balloon and loading root.</summary>
    public static CharacterPhotoSlotParts BuildSlot(Transform parent, int index, string name, string balloonText)
    {
        // Centres at -210 and 210 leave 20 between the slots and 10 at either side of the 840 wide
        // row.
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

    /// <summary>
    /// Takes the poster the slot holds at the time of the tap; an empty slot's -1 is ignored.
    /// </summary>
    void OnSlotClicked(int index)
    {
        var posterId = _currentPosterId[index];
        if (posterId >= 0) OnPhotoClickedListener?.Invoke(posterId);
    }

    public void OnViewDataChanged(CharacterPhotoListCellModel.ViewData? data)
    {
        // Without data the row is left as it was, loads still running included.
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
                // The counter has just moved on, so an earlier load will no longer report its end;
                // it is reported here instead.
                OnEndLoadingListener?.Invoke(i);
            }

            Parts.Slots[i].PhotoObj.SetActive(posterId >= 0);
        }
    }

    void LoadPosterTexture(int index, int posterId)
    {
        var slot = Parts.Slots[index];
        // Set before the load is asked for, because the callback compares against it.
        _currentPosterId[index] = posterId;
        Utility.ReleaseUITexture(slot.PhotoTexture);
        slot.DisableTextureRoot.SetActive(false);
        slot.Balloon.SceneObject.SetActive(false);
        // Stays disabled until the callback has found the poster to be owned.
        slot.Button.SetDisabled(true);
        OnStartLoadingListener?.Invoke(index);
        var generation = _loadGeneration[index];
        var poster = new PosterModel(posterId);
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(CharacterAlbumRows.GetPhotoName(posterId), SceneObject, (texture, _) =>
        {
            // The slot may have moved on to another poster, or its picture may be gone. When the
            // load brings no texture, the overlay, balloon and button are still set by ownership.
            if (_currentPosterId[index] == posterId && slot.PhotoTexture.IsAlive())
            {
                if (texture is not null) slot.PhotoTexture.Texture = texture;
                var owned = PlayerPosterManager.Instance.HasPoster(posterId);
                slot.DisableTextureRoot.SetActive(!owned);
                slot.Balloon.SceneObject.SetActive(!owned && poster.IsFriendshipImage);
                slot.Button.SetDisabled(!owned);
            }

            // Stands outside the check above, so the end is reported even when the picture could
            // not be applied, but only by the slot's latest load.
            if (_loadGeneration[index] == generation) OnEndLoadingListener?.Invoke(index);
        });
    }

    protected override void OnDestroy()
    {
        // If either slot holds a poster both pictures are released; a row with two empty slots
        // skips it.
        if (_currentPosterId[0] >= 0 || _currentPosterId[1] >= 0)
            foreach (var slot in Parts.Slots) Utility.ReleaseUITexture(slot.PhotoTexture);
        base.OnDestroy();
    }
}
