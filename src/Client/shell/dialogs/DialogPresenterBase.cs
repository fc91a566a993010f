using System.Collections;

namespace Velmo;

/// <summary>
/// Base of every dialog's presenter: initialised for its layer, animated in and out by its view, closed through the
/// layer it lives on.
/// </summary>
public abstract class DialogPresenterBase : MonoBase
{
    DialogViewBase? _view;
    DialogEnum.GenreType _genreType;

    public DialogEnum.GenreType Genre => _genreType;

    public DialogViewBase View => _view ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    /// <summary>Runs once when the dialog's close has ended, just before it is destroyed; callers add to it.</summary>
    public Action? OnEndCloseOutListener { get; set; }

    /// <summary>The dialog has been closed (its end-of-close step has run).</summary>
    public bool IsClosed { get; internal set; }

    /// <summary>The texts the dialog shows, main text first (what the player reads, for the inspector and tests).</summary>
    public virtual IReadOnlyList<string> Texts => [];

    internal void SetView(DialogViewBase view) => _view = view;

    public virtual IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        _genreType = genreType;
        View.BaseInitialize();
        SetBaseEvents();
        yield break;
    }

    public virtual IEnumerator OnOpenIn()
    {
        yield return View.ScaleInEnumerator();
    }

    public virtual IEnumerator OnOpenOut()
    {
        yield return View.ScaleOutEnumerator();
    }

    public virtual IEnumerator OnCloseIn()
    {
        yield return View.ScaleInEnumerator();
    }

    public virtual IEnumerator OnCloseOut()
    {
        yield return View.ScaleOutEnumerator();
    }

    public virtual void OnEndCloseOut()
    {
        IsClosed = true;
        SystemUtility.SafeCall(OnEndCloseOutListener);
    }

    public virtual void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = () => StartRoutine(CloseEnumerator<DialogPresenterBase>(null));

    /// <summary>Closes the dialog as its close button would; a dialog without a usable close button stays.</summary>
    public virtual void DefaultClose()
    {
        if (GetCloseButtonExist()) View.OnCloseButtonClicked();
    }

    public virtual bool GetCloseButtonExist() => View.ExistsCloseButton();

    public void SetBaseEvents() => SetCloseButtonEvent();

    /// <summary>The close routine of the dialog's own layer; the dialog below comes back.</summary>
    public IEnumerator CloseEnumerator<T>(Action<T>? passParam) where T : DialogPresenterBase => _genreType switch
    {
        DialogEnum.GenreType.Error => ErrorDialogManager.Instance.CloseEnumerator(),
        DialogEnum.GenreType.Primary => PrimaryDialogManager.Instance.CloseEnumerator(true, passParam),
        _ => DialogManager.Instance.CloseEnumerator(true, passParam),
    };

    public IEnumerator CloseEnumerator<T>(bool showPrevDialog, Action<T>? passParam) where T : DialogPresenterBase =>
        _genreType == DialogEnum.GenreType.Primary
            ? PrimaryDialogManager.Instance.CloseEnumerator(showPrevDialog, passParam)
            : DialogManager.Instance.CloseEnumerator(showPrevDialog, passParam);

    public IEnumerator CloseDialogsEnumerator<T>(int count, Action<T>? passParam) where T : DialogPresenterBase =>
        _genreType == DialogEnum.GenreType.Primary
            ? PrimaryDialogManager.Instance.CloseDialogsEnumerator(count, passParam)
            : DialogManager.Instance.CloseDialogsEnumerator(count, passParam);

    /// <summary>Shorthand of the error layer's own close, the one its text dialogs' buttons use.</summary>
    public IEnumerator CloseEnumerator() => CloseEnumerator<DialogPresenterBase>(null);

    public void SetCloseButtonClickedSeType(SystemSe seType) => View.SetCloseButtonClickedSeType(seType);
}
