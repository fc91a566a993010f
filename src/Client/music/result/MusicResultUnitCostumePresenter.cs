using R3;

namespace Velmo;

/// <summary>One costume cell of the unit row over its model: the thumbnail, the sense rate and the keys.</summary>
public sealed class MusicResultUnitCostumePresenter : MonoBase
{
    public const int ThumbnailDepthShift = 5;

    readonly CompositeDisposable _bindings = new();
    CostumeThumbnailPresenter? _thumbnail;

    public MusicResultUnitCostumeView View { get; set; } = null!;

    public KeyIconsPresenter KeyIcons { get; set; } = null!;

    public MusicResultUnitCostumelModel Model { get; private set; } = new();

    public CostumeThumbnailPresenter? Thumbnail => _thumbnail;

    public Action<MusicResultUnitCostumePresenter>? OnClickedListener { get; set; }

    public static MusicResultUnitCostumePresenter Build(Engine.Core.Transform parent)
    {
        var view = MusicResultUnitCostumeView.Build(parent);
        var presenter = view.SceneObject.AddComponent<MusicResultUnitCostumePresenter>();
        presenter.View = view;
        var keys = KeyIconsView.Build(view.Transform);
        keys.Transform.LocalPosition = new System.Numerics.Vector3(0f, -100f, 0f);
        presenter.KeyIcons = keys.SceneObject.AddComponent<KeyIconsPresenter>();
        presenter.KeyIcons.View = keys;
        return presenter;
    }

    public void Initialize()
    {
        CreateThumbnail();
        KeyIcons.Initialize();
        Model = new MusicResultUnitCostumelModel();
        Bind();
        SetEvents();
    }

    public void CreateThumbnail()
    {
        _thumbnail = UiPartsManager.CreateCostumeThumbnail(View.ThumbnailParent, false, ThumbnailDepthShift);
        _thumbnail.OnTappedListner = _ => OnClicked();
    }

    public void Bind()
    {
        _bindings.Clear();
        Model.Costume.Where(c => c is not null).Subscribe(c => OnChangeCostume(c!)).AddTo(_bindings);
        Model.SenseRate.Where(s => s is not null).Subscribe(s => OnChangeSenseRate(s!)).AddTo(_bindings);
    }

    public void SetEvents() => View.OnClickedListener = OnClicked;

    public void OnChangeCostume(MusicResultUnitModel.Costume costume)
    {
        ReplaceThumbnail(costume);
        KeyIcons.SetCostume(costume);
    }

    public void ReplaceThumbnail(MusicResultUnitModel.Costume costume)
    {
        if (_thumbnail is null) return;
        var model = _thumbnail.Model;
        model.ReplaceData(costume);
        model.SetIsLeader(costume.IsLeader);
        model.SetIsLeftDxSKill(costume.IsLeftDxSkill);
        model.SetIsRightDxSkill(costume.IsRightDxSkill);
    }

    public void OnChangeSenseRate(MusicResultUnitModel.SenseRate senseRate)
    {
        View.SetSenseRateData(senseRate);
        KeyIcons.SetSenseRate(senseRate);
    }

    public void PlayCountUpSenseRate()
    {
        if (Model.SenseRate.CurrentValue is { } senseRate) View.PlayCountUpSenseRate(senseRate);
    }

    public void CompleteCountUpSenseRate() => View.CompleteCountUpSenseRate();

    public void OnClicked() => SystemUtility.SafeCall(OnClickedListener, this);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
