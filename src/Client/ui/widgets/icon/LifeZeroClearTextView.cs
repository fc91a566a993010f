using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The note that a stage was cleared with zero life; pops in and out like a toast.</summary>
public sealed class LifeZeroClearTextView : MonoBase
{
    Label? _lifeZeroClearTextLabel;

    public Label? LifeZeroClearTextLabel { get => _lifeZeroClearTextLabel; set => _lifeZeroClearTextLabel = value; }

    public void Initialize() => UiAnimationManager.InitializeToastScaleIn(Transform);

    public void SetLifeZeroClearLabelText(string text)
    {
        if (_lifeZeroClearTextLabel is not null) _lifeZeroClearTextLabel.Text = text;
    }

    public IEnumerator ShowLifeZeroClearTextEnumerator()
    {
        yield return UiAnimationManager.ToastScaleIn(Transform).UntilFinished();
    }

    public IEnumerator HideLifeZeroClearTextEnumerator()
    {
        yield return UiAnimationManager.ToastScaleOut(Transform).UntilFinished();
    }
}
