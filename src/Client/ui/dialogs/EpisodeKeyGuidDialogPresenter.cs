using System.Collections;
using System.Globalization;
using Engine.Ui;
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

    public GuideDialogView GuideView => (GuideDialogView)View;

    public override IReadOnlyList<string> Texts => [GuideView.Title, GuideView.Description];

    public void SetEpisodeKeyType(MasterEnum.EpisodeKeyType episodeKeyType) => _model.SetEpisodeKeyType(episodeKeyType);

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new EpisodeKeyGuidDialogModel();
        _model.EpisodeKeyType.Where(static t => t != MasterEnum.EpisodeKeyType.None).Subscribe(OnEpisodeKeyTypeChanged).AddTo(_bindings);
        GuideView.OnOkButtonClickedListener = () => SystemUtility.SafeCall(OnOkListener);
    }

    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = () => SystemUtility.SafeCall(OnCancelListener);

    void OnEpisodeKeyTypeChanged(MasterEnum.EpisodeKeyType type)
    {
        var keyName = KeyName(type);
        GuideView.OnTitleChanged(DialogText.SafeFormat(Localisation.Get("EpisodeKeyGuidDialog_Title"), keyName));
        GuideView.OnDescriptionChanged(DialogText.SafeFormat(Localisation.Get("EpisodeKeyGuidDialog_Description"), keyName));
        GuideView.OnTextureChanged(string.Format(CultureInfo.InvariantCulture, "itm_tl_episodekey_{0:D2}", (int)type));
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model.Dispose();
    }
}
