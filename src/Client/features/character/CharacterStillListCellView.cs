/*
 * Shows up to two stills in a reusable list row. New data passes through both slots: each raises
 * its generation, ends its loading indicator, stores its still and starts LoadStillTexture, which
 * covers an unread still or loads a read one. The stored still decides whether a late texture may
 * be set; the generation decides whether a load may end the indicator. The arrays and Parts.Slots
 * share one index, 0 for left and 1 for right.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A still row: two slots; a still whose story has been read loads and can be tapped, one not read is
/// covered with a balloon that says where to read it.</summary>
public sealed class CharacterStillListCellView : ListReusableCellViewBase<CharacterStillListCellParts>, ICharacterPictureSlotsView
{
    [NotCloned]
    readonly StillInfo?[] _currentStillInfo = [null, null];
    /// <summary>
    /// Counts data changes for each slot, empty ones included, so clearing a slot also outdates its
    /// running load.
    /// </summary>
    [NotCloned]
    readonly int[] _loadGeneration = [0, 0];

    public Action<StillInfo>? OnStillClickedListener { get; set; }

    public IReadOnlyList<CharacterPhotoSlotParts> Slots => Parts.Slots;

    public Action<int>? OnStartLoadingListener { get; set; }

    public Action<int>? OnEndLoadingListener { get; set; }

    public StillInfo? GetCurrentStill(int index) => _currentStillInfo[index];

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "CharacterStillCellTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(CharacterPhotoListCellView.ListWidth, CharacterPhotoListCellView.RowHeight);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var slots = new List<CharacterPhotoSlotParts>();
        for (var i = 0; i < 2; i++) slots.Add(CharacterPhotoListCellView.BuildSlot(animation.Transform, i, i == 0 ? "LeftStill" : "RightStill", string.Empty));
        var view = Attach<CharacterStillListCellView>(cell, animation, new CharacterStillListCellParts(slots));
        // Clicks are bound by method name without an index, which is why each side has its own
        // public method.
        slots[0].Button.OnClick.Add(view, nameof(OnLeftStillClicked));
        slots[1].Button.OnClick.Add(view, nameof(OnRightStillClicked));
        cell.AddComponent<CharacterStillListCellPresenter>().View = view;
        return cell;
    }

    public void OnLeftStillClicked() => OnSlotClicked(0);

    public void OnRightStillClicked() => OnSlotClicked(1);

    void OnSlotClicked(int index)
    {
        if (_currentStillInfo[index] is { } still) OnStillClickedListener?.Invoke(still);
    }

    public void OnViewDataChanged(CharacterStillListCellModel.ViewData? data)
    {
        // No data leaves the slots, their stills and any running loads untouched.
        if (data is null) return;
        for (var i = 0; i < 2; i++)
        {
            // A load still running for the still the slot showed before is forgotten.
            _loadGeneration[i]++;
            // Ended here because the outdated load will no longer do it: its generation does not
            // match any more.
            OnEndLoadingListener?.Invoke(i);
            var still = data.StillInfos[i];
            _currentStillInfo[i] = still;
            if (still is not null) LoadStillTexture(i, still);
            Parts.Slots[i].PhotoObj.SetActive(still is not null);
        }
    }

    void LoadStillTexture(int index, StillInfo still)
    {
        var slot = Parts.Slots[index];
        Utility.ReleaseUITexture(slot.PhotoTexture);
        slot.DisableTextureRoot.SetActive(false);
        slot.Balloon.SceneObject.SetActive(false);
        // Stays disabled until the texture callback. An unread still returns before loading, so it
        // cannot be tapped.
        slot.Button.SetDisabled(true);
        if (!CharacterAlbumRows.IsReadEpisode(still))
        {
            slot.Balloon.Text = CharacterAlbumRows.GetBalloonText(still);
            slot.Balloon.SceneObject.SetActive(true);
            slot.DisableTextureRoot.SetActive(true);
            return;
        }

        OnStartLoadingListener?.Invoke(index);
        var generation = _loadGeneration[index];
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetEpisodeStillName(still.StillId, still.LayerId), SceneObject, (texture, _) =>
        {
            // Tests the still, not the generation: if the same still is assigned again during a
            // load, the first answer may already fill the slot. A null texture sets no picture but
            // still enables the button.
            if (_currentStillInfo[index] == still && slot.PhotoTexture.IsAlive())
            {
                if (texture is not null) slot.PhotoTexture.Texture = texture;
                slot.Button.SetDisabled(false);
            }

            // The indicator goes a frame after the still lands, so that the still is drawn before it is uncovered.
            if (_loadGeneration[index] == generation && this.IsAlive()) StartRoutine(EndLoadingNextFrame(index, generation));
        });
    }

    IEnumerator EndLoadingNextFrame(int index, int generation)
    {
        yield return null;
        // Checked again because data may change during the waited frame. If generation 4 has
        // become 5, ending the indicator here would hide the one for the new load.
        if (_loadGeneration[index] == generation) OnEndLoadingListener?.Invoke(index);
    }

    protected override void OnDestroy()
    {
        // A row destroyed while both slots are empty skips the release.
        if (_currentStillInfo[0] is not null || _currentStillInfo[1] is not null)
            foreach (var slot in Parts.Slots) Utility.ReleaseUITexture(slot.PhotoTexture);
        base.OnDestroy();
    }
}
