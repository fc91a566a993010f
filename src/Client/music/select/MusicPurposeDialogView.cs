using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The purpose dialog's named parts: the score, combo and clear boards and the close button.</summary>
public sealed record MusicPurposeDialogParts(IReadOnlyList<MusicPurposeBoardPresenter> Boards, Button CloseButton);

/// <summary>The purpose dialog's view: the three boards one under another on the dialog's plate.</summary>
public sealed class MusicPurposeDialogView : DialogViewBase<MusicPurposeDialogParts>
{
    static readonly MasterEnum.PurposeTargetType[] s_types = [MasterEnum.PurposeTargetType.Score, MasterEnum.PurposeTargetType.Combo, MasterEnum.PurposeTargetType.Clear];

    [DialogTemplate(DialogEnum.DialogType.MusicPurpose)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(MusicPurposeDialogPresenter), 860, 560);
        // The balloons' reward icons sit at a low depth: the plate goes below their own plates.
        plate.Depth = MusicPurposeBalloonView.PlateDepth - 2;
        var boards = new MusicPurposeBoardPresenter[s_types.Length];
        for (var b = 0; b < boards.Length; b++) boards[b] = MusicPurposeBoardPresenter.Create(plate.Transform, s_types[b], 175f - (b * 172f));
        var parts = new MusicPurposeDialogParts(boards, DialogUi.CloseButton(plate));
        var view = Attach<MusicPurposeDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<MusicPurposeDialogPresenter>().SetView(view);
        return root;
    }
}
