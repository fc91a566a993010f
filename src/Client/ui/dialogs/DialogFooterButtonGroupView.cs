using Engine.Core;

namespace Velmo;

/// <summary>A footer row's named parts: one slot per button, in display order.</summary>
public sealed record DialogFooterButtonGroupParts(SceneObject Root, IReadOnlyList<DialogFooterButtonSelecter> ButtonSelecters);

/// <summary>The footer row for one button count: one slot per button, in display order.</summary>
public sealed class DialogFooterButtonGroupView : PartsView<DialogFooterButtonGroupParts>
{
    const int Gap = 24;

    public int SlotCount => Parts.ButtonSelecters.Count;

    /// <summary>The row of <paramref name="slots"/> slots, as wide as fits <paramref name="rowWidth"/>, centred.</summary>
    public static DialogFooterButtonGroupParts Build(Transform parent, string name, int slots, int rowWidth)
    {
        var root = ViewKit.Node(parent, name);
        var width = Math.Min(260, (rowWidth - ((slots - 1) * Gap)) / slots);
        var selecters = new DialogFooterButtonSelecter[slots];
        for (var i = 0; i < slots; i++)
            selecters[i] = DialogFooterButtonSelecter.Create(root.Transform, "Slot" + i, at: new((i - ((slots - 1) / 2f)) * (width + Gap), 0f), width);
        return new DialogFooterButtonGroupParts(root, selecters);
    }

    public static DialogFooterButtonGroupView Create(Transform parent, string name, int slots, int rowWidth)
    {
        var parts = Build(parent, name, slots, rowWidth);
        return Attach<DialogFooterButtonGroupView>(parts.Root, parts);
    }

    /// <summary>The view of each model's look in its slot; models beyond the row's slots get none.</summary>
    public List<DialogFooterButtonView> GetButtonViews(IReadOnlyList<DialogFooterButtonModel> buttonModels)
    {
        var selecters = Parts.ButtonSelecters;
        var views = new List<DialogFooterButtonView>(buttonModels.Count);
        for (var i = 0; i < buttonModels.Count && i < selecters.Count; i++)
            if (selecters[i].SelectButton(buttonModels[i].Type) is { } view) views.Add(view);
        return views;
    }
}
