using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A row of the voice lists: each of its voice views shows its voice of the row's model, and a tap on its
/// play button reports that voice.</summary>
public abstract class CharacterVoiceCellPresenterBase<TView, TModel, TItem> : ListReusableCellPresenterBase<TView, TModel, TItem>
    where TView : ListReusableCellViewBase
    where TModel : ListReusableCellModelBase<TItem>, new()
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    CharacterVoiceHalfView[] _halves = [];

    public Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    /// <summary>The row's voice views, left to right.</summary>
    public IReadOnlyList<CharacterVoiceHalfView> Halves => _halves;

    /// <summary>Builds the row's parts and names each voice view with the voice of the model it shows.</summary>
    protected abstract (CharacterVoiceHalfView View, ReadOnlyReactiveProperty<VoiceCellItem?> Voice)[] BuildHalves();

    protected override IEnumerator Initialize()
    {
        var halves = BuildHalves();
        _halves = [.. halves.Select(static h => h.View)];
        _bindings.Clear();
        foreach (var (view, voice) in halves)
        {
            voice.Subscribe(view.SetVoice).AddTo(_bindings);
            view.OnPlayButtonClickedListener = () =>
            {
                if (voice.CurrentValue is { } shown) SystemUtility.SafeCall(OnPlayButtonClickedListener, shown);
            };
        }

        yield break;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
