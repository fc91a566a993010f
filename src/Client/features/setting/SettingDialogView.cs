using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The settings dialog's named parts: the tab bar and the three contents.</summary>
public sealed record SettingDialogParts(
    TabPresenter TabPresenter,
    SettingDialogSystemPresenter SystemPresenter,
    SettingDialogMusicModePresenter MusicModePresenter,
    SettingDialogMusicPlayPresenter MusicPlayPresenter,
    Button CloseButton);

/// <summary>The settings dialog's view: the tab bar over the three contents, each on a panel of its own.</summary>
public sealed class SettingDialogView : DialogViewBase<SettingDialogParts>
{
    const int LabelX = -400;

    [DialogTemplate(DialogEnum.DialogType.Setting)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(SettingDialogPresenter), 1000, 600);
        var p = plate.Transform;
        var parts = new SettingDialogParts(
            TabPresenter: TabTemplate.Build(p, 720, at: new(-60, 250)),
            SystemPresenter: SettingDialogSystemView.Create(p),
            MusicModePresenter: SettingDialogMusicModeView.Create(p),
            MusicPlayPresenter: SettingDialogMusicPlayView.Create(p),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<SettingDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<SettingDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>A content row's caption, left of the row.</summary>
    internal static void Caption(Transform root, string key, float y) =>
        ViewKit.Label(root, key, 22, text: Localisation.Get(key), at: new(LabelX, y), depth: 12, color: DialogUi.TextColor, alignment: TextAlignment.Left);

    /// <summary>A switch: a button that shows a plate of the primary colour while selected (on).</summary>
    internal static VelmoButton Toggle(Transform root, string name, string key, Vector2 at)
    {
        var caption = Localisation.Get(key);
        var button = DialogUi.Button(root, name, caption, new Size(200, 48), DialogUi.NormalButtonColor, at: at);
        DialogUi.SelectedLook(button, new Size(200, 48), caption, DialogUi.PrimaryButtonColor);
        return button;
    }

    /// <summary>A content's own tab row of three choices.</summary>
    internal static TabPresenter SmallTab(Transform root, Vector2 at) => TabTemplate.Build(root, 420, at: at);
}
