using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The view of the text dialogs: a plate with a main and a sub text, footer buttons and a close button.</summary>
public sealed class TextDialogView : DialogViewBase
{
    Label _mainText = null!;
    Label _subText = null!;
    Transform _footer = null!;
    readonly List<SceneObject> _buttons = [];

    public static SceneObject Build<TPresenter>(Transform? parent) where TPresenter : DialogPresenterBase, new()
    {
        var root = ShellUi.Node(parent ?? ShellUi.RootTransform(), typeof(TPresenter).Name);
        var toggle = root.AddComponent<Widget>();
        toggle.SetDimensions(2, 2);
        var background = ShellUi.Node(root.Transform, "Background").Transform;
        var plate = ShellUi.Rect(root.Transform, "Plate", 680, 340, new Color(1f, 0.98f, 0.99f, 1f), 10);
        ShellUi.Rect(plate.Transform, "Ribbon", 680, 10, new Color(1f, 0.5f, 0.7f, 1f), 11, 0, 165);
        var view = root.AddComponent<TextDialogView>();
        view._mainText = ShellUi.Text(plate.Transform, "MainText", "", 28, 0, 70, 12, new Color(0.25f, 0.2f, 0.3f, 1f));
        view._subText = ShellUi.Text(plate.Transform, "SubText", "", 22, 0, 5, 12, new Color(0.4f, 0.35f, 0.45f, 1f));
        foreach (var label in (Label[])[view._mainText, view._subText])
        {
            label.Overflow = TextOverflow.ResizeHeight;
            label.Width = 600;
            label.Alignment = TextAlignment.Center;
        }

        view._footer = ShellUi.Node(plate.Transform, "Footer").Transform;
        view._footer.LocalPosition = new System.Numerics.Vector3(0, -110, 0);
        var close = ShellUi.Button(plate.Transform, "CloseButton", "✕", 56, 56, 320, 150, new Color(0.55f, 0.5f, 0.65f, 1f), 14, static () => { });
        view.SetNodes(toggle, plate, background, close);
        var presenter = root.AddComponent<TPresenter>();
        presenter.SetView(view);
        return root;
    }

    public void Show(TextDialogPresenterBase dialog)
    {
        var texts = dialog switch
        {
            SingleTextDialogPresenter single => (single.Model.Text, ""),
            DoubleTextDialogPresenter pair => (pair.Model.MainText, pair.Model.SubText),
            _ => (dialog.Texts.Count > 0 ? dialog.Texts[0] : "", ""),
        };
        _mainText.Text = texts.Item1;
        _subText.Text = texts.Item2;
        _mainText.Transform.SetLocalPositionY(texts.Item2.Length == 0 ? 30 : 70);
        _closeButton!.SceneObject.SetActive(dialog.IsCloseButtonShown);
        foreach (var b in _buttons) SceneObject.Destroy(b);
        _buttons.Clear();
        var buttons = dialog.FooterButtons;
        const int width = 240;
        for (var i = 0; i < buttons.Count; i++)
        {
            var index = i;
            var x = (i - (buttons.Count - 1) / 2f) * (width + 30);
            var color = buttons[i].Type switch
            {
                DialogEnum.FooterButtonType.Primary => new Color(1f, 0.5f, 0.68f, 1f),
                DialogEnum.FooterButtonType.Danger => new Color(0.9f, 0.3f, 0.3f, 1f),
                _ => new Color(0.6f, 0.6f, 0.7f, 1f),
            };
            var button = ShellUi.Button(_footer, "FooterButton" + i, buttons[i].Text, width, 64, x, 0, color, 13, () => dialog.PressButton(index));
            _buttons.Add(button.SceneObject);
        }
    }
}

/// <summary>Registers the view templates of the text dialogs and the small dialogs built on them.</summary>
public static class TextDialogTemplates
{
    public static void RegisterAll()
    {
        DialogTemplates.Register(DialogEnum.DialogType.SingleText, TextDialogView.Build<SingleTextDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.DoubleText, TextDialogView.Build<DoubleTextDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.TermsOfService, TextDialogView.Build<TermsOfServiceDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.MigrationTitleSelect, TextDialogView.Build<MigrationTitleSelectDialogPresenter>);
        DialogTemplates.Register(DialogEnum.DialogType.MigrationSelect, TextDialogView.Build<MigrationSelectDialogPresenter>);
    }
}
