/*
 * Holds a sort button's widgets and writes its face text. The button is required and throws when
 * unset, a missing label is skipped, and without a BalloonRoot the presenter hangs the balloon on
 * itself.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class SortButtonView : MonoBase
{
    Transform? _balloonRoot;
    VelmoButton? _button;
    Label? _buttonLabel;

    public Transform? BalloonRoot { get => _balloonRoot; set => _balloonRoot = value; }

    public VelmoButton Button
    {
        get => _button ?? throw new InvalidOperationException("The sort button has no button: " + SceneObject.Name);
        set => _button = value;
    }

    public Label? ButtonLabel { get => _buttonLabel; set => _buttonLabel = value; }

    public void SetButtonTitle(string title)
    {
        if (_buttonLabel is not null) _buttonLabel.Text = title;
    }
}
