using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

public sealed class CommonCharacterVoiceCellPresenter : ListReusableCellPresenterBase<CommonCharacterVoiceCellView, CommonCharacterVoiceCellModel, CommonCharacterVoiceItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        View.BuildParts();
        _bindings.Clear();
        Model.LeftData.Subscribe(View.Left.SetVoice).AddTo(_bindings);
        Model.RightData.Subscribe(View.Right.SetVoice).AddTo(_bindings);
        View.Left.OnPlayButtonClickedListener = () => OnPlay(Model.LeftData.CurrentValue);
        View.Right.OnPlayButtonClickedListener = () => OnPlay(Model.RightData.CurrentValue);
        yield break;
    }

    void OnPlay(VoiceCellItem? voice)
    {
        if (voice is not null) SystemUtility.SafeCall(OnPlayButtonClickedListener, voice);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
