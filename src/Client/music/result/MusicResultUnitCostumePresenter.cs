/*
 * Connects one costume cell's model to its view, key icons and thumbnail. Build creates the
 * objects, and Initialize must follow to make the thumbnail, a fresh model and the subscriptions.
 * After that, setting the model's costume or sense rate updates the cell, while the count-up is
 * started and completed by explicit calls. Taps on the thumbnail and on the cell's plate both end
 * in OnClickedListener.
 */
using R3;

namespace Velmo;

/// <summary>One costume cell of the unit row over its model: the thumbnail, the sense rate and the keys.</summary>
public sealed class MusicResultUnitCostumePresenter : MonoBase
{
    public const int ThumbnailDepthShift = 5;

    readonly CompositeDisposable _bindings = new();
    CostumeThumbnailPresenter? _thumbnail;

    MusicResultUnitCostumeView? _view;
    KeyIconsPresenter? _keyIcons;

    public MusicResultUnitCostumeView View => _view ?? throw new InvalidOperationException("The costume cell is not initialised");

    public KeyIconsPresenter KeyIcons => _keyIcons ?? throw new InvalidOperationException("The costume cell is not initialised");

    public MusicResultUnitCostumelModel Model { get; private set; } = new();

    public CostumeThumbnailPresenter? Thumbnail => _thumbnail;

    public Action<MusicResultUnitCostumePresenter>? OnClickedListener { get; set; }

    public static MusicResultUnitCostumePresenter Build(Engine.Core.Transform parent)
    {
        var view = MusicResultUnitCostumeView.Create(parent);
        var presenter = view.SceneObject.AddComponent<MusicResultUnitCostumePresenter>();
        presenter._view = view;
        presenter._keyIcons = KeyIconsPresenter.Create(view.Transform, new System.Numerics.Vector2(0f, -100f));
        return presenter;
    }

    public void Initialize()
    {
        CreateThumbnail();
        KeyIcons.Initialize();
        // The old model is disposed and replaced before Bind, which subscribes to whatever Model
        // holds at that moment; binding earlier would leave the cell listening to the discarded
        // one.
        Model.Dispose();
        Model = new MusicResultUnitCostumelModel();
        Bind();
        SetEvents();
    }

    public void CreateThumbnail()
    {
        _thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(View.ThumbnailParent, false, ThumbnailDepthShift);
        _thumbnail.OnTappedListner = _ => OnClicked();
    }

    public void Bind()
    {
        // Clear drops the former subscriptions but keeps the container usable, so binding again
        // does not handle each change twice.
        _bindings.Clear();
        Model.Costume.Where(c => c is not null).Subscribe(c => OnChangeCostume(c!)).AddTo(_bindings);
        // A subscription receives the current value at once, which is null until a sense rate is
        // set; the filter holds that back.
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
        // Without a thumbnail there is nothing to update, yet OnChangeCostume still passes the
        // costume to the key icons.
        if (_thumbnail is null) return;
        var model = _thumbnail.Model;
        model.ReplaceData(costume);
        model.SetIsLeader(costume.IsLeader);
        model.SetIsLeftDxSKill(costume.IsLeftDxSkill);
        model.SetIsRightDxSkill(costume.IsRightDxSkill);
    }

    public void OnChangeSenseRate(MusicResultUnitModel.SenseRate senseRate)
    {
        // The view keeps this record, and CompleteCountUpSenseRate later takes its final value
        // from there and not from the model.
        View.SetSenseRateData(senseRate);
        KeyIcons.SetSenseRate(senseRate);
    }

    public void PlayCountUpSenseRate()
    {
        // Does nothing while no sense rate is set, so a cell without data can be told to play.
        if (Model.SenseRate.CurrentValue is { } senseRate) View.PlayCountUpSenseRate(senseRate);
    }

    public void CompleteCountUpSenseRate() => View.CompleteCountUpSenseRate();

    public void OnClicked() => SystemUtility.SafeCall(OnClickedListener, this);

    protected override void OnDestroy()
    {
        // Dispose, unlike Clear in Bind, ends the container for good; the subscriptions go before
        // the model they listen to.
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
