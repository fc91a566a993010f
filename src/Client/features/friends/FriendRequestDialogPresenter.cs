using R3;

namespace Velmo;

/// <summary>The friend confirmation. The caller fills the footer buttons; the close button closes and then tells
/// the caller, when it asked to know.</summary>
public sealed class FriendRequestDialogPresenter : DialogPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    List<VelmoButton> _buttonViews = [];
    // Handed in by the opener, which lets go of it: the dialog owns it.
    FriendRequestDialogModel? _model;

    public Action? OnCloseButtonClickedListener { get; set; }

    public FriendRequestDialogModel Model => _model ?? throw new InvalidOperationException("The friend dialog is not initialised");

    FriendRequestDialogView FriendView => (FriendRequestDialogView)View;

    public override IReadOnlyList<string> Texts => FriendView.Texts;

    public void Initialize(FriendRequestDialogModel model)
    {
        _model = model;
        if (model.Data.CurrentValue?.LeaderFigureInfo is { } figure)
        {
            var thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(FriendView.ThumbnailParent, false, FriendRequestDialogView.ThumbnailDepthShift);
            thumbnail.OnTappedListner = static _ => { };
            thumbnail.Model.SetData(new CostumeThumbnailModel.ViewData(new PlayerCostumeModel(figure, null)), isLeader: true, isLeftDxSkill: false, isRightDxSkill: false,
                canSkillUp: false);
        }

        FriendView.LeaderSkill.Initialize();
        FriendView.LeaderSkill.SetSkill(model.Data.CurrentValue?.LeaderFigureInfo is { } leader
            ? SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(new CostumeModel(leader.FigureId))
            : new SkillDetailPartsModel.SkillInfo());

        FriendView.SetFooterButtons(model.FooterButtons);
        _buttonViews = [.. FriendView.Buttons];
        _bindings.Clear();
        model.Data.Subscribe(d => { if (d is not null) FriendView.OnChangeViewData(d); }).AddTo(_bindings);
    }

    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = () =>
    {
        if (IsClosed) return;
        // Ownerless: the dialog is destroyed while closing, and the caller still has to hear of it.
        RoutineUtility.StartRoutine(CloseThenTell());
    };

    System.Collections.IEnumerator CloseThenTell()
    {
        var listener = OnCloseButtonClickedListener;
        yield return CloseEnumerator<DialogPresenterBase>(true, null);
        SystemUtility.SafeCall(listener);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
