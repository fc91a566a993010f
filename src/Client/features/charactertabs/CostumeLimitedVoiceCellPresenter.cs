using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

public sealed class CostumeLimitedVoiceCellPresenter : ListReusableCellPresenterBase<CostumeLimitedVoiceCellView, CostumeLimitedVoiceCellModel, CostumeLimitedVoiceItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        View.BuildParts();
        _bindings.Clear();
        Model.FigureVoiceModel.Subscribe(View.Voice.SetVoice).AddTo(_bindings);
        View.Voice.OnPlayButtonClickedListener = () =>
        {
            if (Model.FigureVoiceModel.CurrentValue is { } voice) SystemUtility.SafeCall(OnPlayButtonClickedListener, voice);
        };
        yield break;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
