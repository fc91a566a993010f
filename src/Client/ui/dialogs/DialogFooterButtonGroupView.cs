using Engine.Core;

namespace Velmo;

/// <summary>The footer row for one button count: one slot per button, in display order.</summary>
public sealed class DialogFooterButtonGroupView : MonoBase
{
    const int Gap = 24;

    DialogFooterButtonSelecter[] _buttonSelecters = [];

    public int SlotCount => _buttonSelecters.Length;

    public static DialogFooterButtonGroupView Create(Transform parent, string name, int slots, int rowWidth)
    {
        var root = ViewKit.Node(parent, name);
        var group = root.AddComponent<DialogFooterButtonGroupView>();
        var width = Math.Min(260, (rowWidth - ((slots - 1) * Gap)) / slots);
        group._buttonSelecters = new DialogFooterButtonSelecter[slots];
        for (var i = 0; i < slots; i++)
            group._buttonSelecters[i] = DialogFooterButtonSelecter.Create(root.Transform, "Slot" + i, (i - ((slots - 1) / 2f)) * (width + Gap), width);
        return group;
    }

    /// <summary>The view of each model's look in its slot; models beyond the row's slots get none.</summary>
    public List<DialogFooterButtonView> GetButtonViews(IReadOnlyList<DialogFooterButtonModel> buttonModels)
    {
        var views = new List<DialogFooterButtonView>(buttonModels.Count);
        for (var i = 0; i < buttonModels.Count && i < _buttonSelecters.Length; i++)
            if (_buttonSelecters[i].SelectButton(buttonModels[i].Type) is { } view) views.Add(view);
        return views;
    }
}
