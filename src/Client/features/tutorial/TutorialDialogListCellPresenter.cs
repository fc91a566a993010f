using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One page cell: shows the page it is handed, pops in and out, and passes its close on.</summary>
public sealed class TutorialDialogListCellPresenter : ListReusableCellPresenterBase<TutorialDialogListCellView, TutorialDialogListCellModel, TutorialDialogItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action? OnCloseButtonClickedListener { get; set; }

    public Action? OnDetailButtonClickedListener { get; set; }

    public Action? OnHideListener { get; set; }

    protected override IEnumerator Initialize()
    {
        Bind();
        SetEvents();
        yield break;
    }

    void Bind()
    {
        _bindings.Clear();
        Model.DialogInfo.Skip(1).Subscribe(View.OnChangeDialogInfo).AddTo(_bindings);
    }

    void SetEvents() => View.OnCloseButtonClickedListener = OnCloseButtonClicked;

    [NotCloned]
    bool _isHiding;

    /// <summary>A second tap while the page pops out would close the dialog twice.</summary>
    void OnCloseButtonClicked()
    {
        if (_isHiding || CanClose?.Invoke() == false) return;
        StartRoutine(HideEnumerator());
    }

    /// <summary>Whether the dialog takes a close now (not while its first page pops in, nor once it is going).</summary>
    public Func<bool>? CanClose { get; set; }

    public IEnumerator HideEnumerator()
    {
        _isHiding = true;
        OnHideListener?.Invoke();
        yield return View.ScaleOutAnimationEnumerator();
        OnCloseButtonClickedListener?.Invoke();
    }

    public IEnumerator DetailButtonEnumerator()
    {
        _isHiding = true;
        OnHideListener?.Invoke();
        yield return View.ScaleOutAnimationEnumerator();
    }

    public void InitializeShow() => View.InitializeScaleInAnimation();

    public IEnumerator ShowEnumerator() => View.ScaleInAnimationEnumerator();

    protected override void OnDestroy() => _bindings.Dispose();
}
