/*
 * Initialize makes a fresh model, binds its key kind to the view and wires the OK button; from
 * then on SetEpisodeKeyType updates the view through that binding. The view asks the static
 * KeyName hook for the name of each kind it shows. Clicks travel from the view to the handlers
 * here and on to the opener's callbacks.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>Explains one kind of episode key with its picture; OK and the close button go to the opener's callbacks.</summary>
public sealed class EpisodeKeyGuidDialogPresenter : DialogPresenterBase
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();
    EpisodeKeyGuidDialogModel _model = new();

    static readonly Hook<Func<MasterEnum.EpisodeKeyType, string>> s_keyName = new("EpisodeKeyGuidDialogPresenter.KeyName");

    /// <summary>The localised name of a key kind, as the episodes name it; the composition registers it.</summary>
    public static Func<MasterEnum.EpisodeKeyType, string> KeyName
    {
        get => s_keyName.Value;
        set => s_keyName.Value = value;
    }

    public Action? OnOkListener { get; set; }

    public Action? OnCancelListener { get; set; }

    public EpisodeKeyGuidDialogView KeyView => (EpisodeKeyGuidDialogView)View;

    public override IReadOnlyList<string> Texts => [KeyView.Title, KeyView.Description];

    /// <summary>
    /// Call this once Initialize has replaced the model; a kind set earlier stays on the old model
    /// and is not shown.
    /// </summary>
    public void SetEpisodeKeyType(MasterEnum.EpisodeKeyType episodeKeyType) => _model.SetEpisodeKeyType(episodeKeyType);

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new EpisodeKeyGuidDialogModel();
        var view = KeyView;
        // A reactive property emits its current value on subscription, so the filter stops the
        // initial None from asking for a name and a picture. Setting None later leaves the
        // previous kind on show for the same reason.
        _model.EpisodeKeyType.Where(static t => t != MasterEnum.EpisodeKeyType.None).Subscribe(view.OnEpisodeKeyTypeChanged).AddTo(_bindings);
        view.OnOkButtonClickedListener = OnOkButtonClickedListener;
    }

    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = OnCancelButtonClickedListener;

    /// <summary>
    /// This only calls the opener's callback, which is read at click time; closing the dialog is
    /// not done here.
    /// </summary>
    public void OnOkButtonClickedListener() => SystemUtility.SafeCall(OnOkListener);

    public void OnCancelButtonClickedListener() => SystemUtility.SafeCall(OnCancelListener);

    protected override void OnDestroy()
    {
        // The subscriptions end before the model they listen to is disposed.
        _bindings.Dispose();
        _model.Dispose();
    }
}
