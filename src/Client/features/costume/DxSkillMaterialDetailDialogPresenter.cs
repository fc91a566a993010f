/*
 * Links the material dialog's model to its view: Initialize subscribes the view to the model's
 * property, and SetMaterial then pushes a material through it to the labels and thumbnail. Model
 * throws until Initialize has run, so SetMaterial has to come after it.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>Shows one DX skill material; the opener gives it in the set-up callback.</summary>
public sealed class DxSkillMaterialDetailDialogPresenter : DialogPresenterBase
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();
    [Engine.Core.NotCloned]
    DxSkillMaterialDetailDialogModel? _model;

    public DxSkillMaterialDetailDialogModel Model => _model ?? throw new InvalidOperationException("The material detail is not initialised");

    public DxSkillMaterialDetailDialogView DetailView => (DxSkillMaterialDetailDialogView)View;

    public override IReadOnlyList<string> Texts => [DetailView.NameText, DetailView.CountText, DetailView.ChannelText];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new DxSkillMaterialDetailDialogModel();
        // Clear drops earlier subscriptions yet keeps the container usable, which Dispose would
        // not.
        _bindings.Clear();
        // The filter swallows the null sent on subscribing, which is why m! holds.
        _model.DxSkillMaterial.Where(static m => m is not null).Subscribe(m => DetailView.OnDxSkillMaterialChanged(m!)).AddTo(_bindings);
    }

    public void SetMaterial(PlayerDxSkillMaterialModel material) => Model.SetModel(material);

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
