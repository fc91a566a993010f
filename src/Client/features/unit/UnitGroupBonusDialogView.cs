using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The groups the dialog lists.</summary>
public class UnitGroupBonusDialogModel : IDisposable
{
    readonly ReactiveProperty<IReadOnlyList<CharacterGroupModel>?> _groups = new(null);

    public ReadOnlyReactiveProperty<IReadOnlyList<CharacterGroupModel>?> Groups => _groups;

    public void SetGroups(IReadOnlyList<CharacterGroupModel> groups) => _groups.Value = groups;

    public virtual void Dispose()
    {
        _groups.Dispose();
    }
}

/// <summary>A group cell's named parts: the group's name with its multiplier, its members, their thumbnails.</summary>
public sealed record UnitGroupBonusCellParts(Label GroupNameLabel, Label MemberLabel, IReadOnlyList<TextureWidget> Thumbnails);

/// <summary>The group bonus dialog's named parts: the list's scroll and content, the none label, the background.</summary>
public sealed record UnitGroupBonusDialogParts(UnitGroupBonusListPresenter List, Label NoneLabel, TextureWidget Background, Button CloseButton);

/// <summary>The character groups a unit earns, one cell per group with its multiplier and members; "none" when
/// there is no group.</summary>
public sealed class UnitGroupBonusDialogView : DialogViewBase<UnitGroupBonusDialogParts>
{
    public const string TitleKey = "Costume_UnitGroupBonusTitle";
    public const string NoneKey = "Costume_UnitGroupBonusNone";
    public const int ListModeBackgroundHeight = 364;
    public const int NoneModeBackgroundHeight = 240;
    const int Width = 760;
    const int ListHeight = 300;

    [DialogTemplate(DialogEnum.DialogType.UnitGroupBonus)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(UnitGroupBonusDialogPresenter), Width, ListModeBackgroundHeight + 120);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 26, width: Width - 80, at: new(0, 210)).Text = Localisation.Get(TitleKey);
        var back = ViewKit.Plate(p, "Background", new Size(Width - 40, ListModeBackgroundHeight), new Color(0.95f, 0.93f, 0.98f, 1f), at: new(0f, -10f), depth: 11);
        var list = DialogListTemplate.Build<UnitGroupBonusListView, UnitGroupBonusListPresenter, UnitGroupBonusCellPresenter, UnitGroupBonusCellView,
            UnitGroupBonusCellModel, CharacterGroupModel>(p, new(0f, -10f), UnitGroupBonusCellPresenter.Width, ListHeight, UnitGroupBonusCellView.CellHeight,
            static cell => cell.AddComponent<UnitGroupBonusCellView>());
        var none = DialogUi.Text(p, "None", 24, width: Width - 80, at: new(0, -10));
        none.Text = Localisation.Get(NoneKey);
        var parts = new UnitGroupBonusDialogParts(list, none, back, DialogUi.CloseButton(plate));
        var view = Attach<UnitGroupBonusDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<UnitGroupBonusDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>The none label and the short background with no group; the list's height otherwise.</summary>
    public void SetNoneMode(bool isNone)
    {
        Parts.NoneLabel.SceneObject.SetActive(isNone);
        Parts.Background.Height = isNone ? NoneModeBackgroundHeight : ListModeBackgroundHeight;
    }
}
