/*
 * Builds the album's nodes and fills the scrolling content with slots in two columns. Build makes
 * the root, the scroll list and the balloon for an empty album, and its parts go to the
 * constructor. SetRowCount then replaces the slots with new ones, and SetSlotState dresses one
 * slot at a time. A slot must not be kept across a SetRowCount call, because its button is
 * destroyed there.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class CharacterAlbumView(CharacterAlbumParts parts)
{
    public const int SlotWidth = 400;
    public const int SlotHeight = 225;
    public const int RowHeight = 245;
    const int ListHeight = 480;
    static readonly Color s_slot = new(0.95f, 0.93f, 0.98f, 0.9f);
    static readonly Color s_disable = new(0.3f, 0.3f, 0.35f, 0.6f);

    public CharacterAlbumParts Parts { get; } = parts;

    /// <summary>
    /// Row r owns slots 2r and 2r + 1, left then right.
    /// </summary>
    public List<CharacterAlbumSlot> Slots { get; } = [];

    public static CharacterAlbumParts Build(Transform screen, string noneKey)
    {
        var root = ViewKit.Layer(screen, "CharacterAlbumRoot", depth: 20, at: new(0f, -40f));
        var list = ViewKit.Group(root.Transform, "List");
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, (SlotWidth * 2) + 40, ListHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = root.Depth + 1;
        var balloon = ViewKit.Group(root.Transform, "NoneBalloon", at: new(0f, 40f));
        ViewKit.Plate(balloon, "Plate", new Size(520, 90), s_slot, depth: 5);
        ViewKit.Label(balloon, "Label", fontSize: 24, text: Localisation.Get(noneKey), depth: 6, color: new Color(0.2f, 0.15f, 0.3f, 1f), width: 480);
        return new CharacterAlbumParts(root, scroll, content, balloon);
    }

    /// <summary>The grid's slots, two per row; the slot's button, texture, overlay and balloon.</summary>
    public void SetRowCount(int rows)
    {
        // A slot's other widgets are children of its button, so only the button's object is
        // destroyed.
        foreach (var slot in Slots) SceneObject.Destroy(slot.Button.SceneObject);
        Slots.Clear();
        // The content is at least as high as the list: one row needs 245 but gets 480, three rows
        // get 735.
        Parts.Content.SetDimensions((SlotWidth * 2) + 40, Math.Max(ListHeight, rows * RowHeight));
        for (var i = 0; i < rows * 2; i++)
        {
            // Even slots stand at x = -210 and odd ones at 210, which leaves 20 between the
            // columns. Slot 5 is in row 2, so its y is -122.5 - 490 = -612.5.
            var x = i % 2 == 0 ? -(SlotWidth / 2f) - 10f : (SlotWidth / 2f) + 10f;
            var y = (-RowHeight / 2f) - (i / 2 * RowHeight);
            var button = ViewKit.Button(Parts.Content.Transform, "Slot" + i, string.Empty, new Size(SlotWidth, SlotHeight), s_slot, at: new(x, y), depth: 3);
            var texture = ViewKit.Picture(button.Transform, "Texture", new Size(SlotWidth - 8, SlotHeight - 8), depth: 4);
            var disable = ViewKit.Plate(button.Transform, "Disable", new Size(SlotWidth - 8, SlotHeight - 8), s_disable, depth: 5);
            var balloon = ViewKit.Label(button.Transform, "Balloon", fontSize: 20, depth: 6, color: Color.White, width: SlotWidth - 40);
            var loading = PartialLoadingPresenter.Create(ViewKit.Group(button.Transform, "LoadingRoot"));
            loading.Hide();
            Slots.Add(new CharacterAlbumSlot(button, texture, disable, balloon, loading));
        }

        // The content has a new size and new children, so the bounds measured before no longer
        // hold.
        Parts.ScrollView.InvalidateBounds();
    }

    public static void SetSlotState(CharacterAlbumSlot slot, bool isShown, bool isCovered, string balloon)
    {
        slot.Button.SceneObject.SetActive(isShown);
        slot.Disable.SceneObject.SetActive(isCovered);
        slot.Balloon.Text = balloon;
        slot.Balloon.SceneObject.SetActive(balloon.Length > 0);
    }
}
