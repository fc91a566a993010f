using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The group carousel's named parts: the four layered pictures with their animation roots, the page dots
/// and buttons, the flick area and the detail and decide buttons.</summary>
public sealed record MainTutorialGroupSelectParts(
    Widget AlphaRoot,
    Transform MainCharacterAnimationRoot,
    TextureWidget MainCharacter,
    Transform MainShadowAnimationRoot,
    TextureWidget MainShadow,
    Transform SubCharactersAnimationRoot,
    TextureWidget SubCharacters,
    Widget DescriptionAnimationRoot,
    TextureWidget Description,
    Label DescriptionLabel,
    PageDotsView PageDotsView,
    PageButtonView PrevPageButton,
    PageButtonView NextPageButton,
    FlickDetectView FlickDetectView,
    VelmoButton DetailButton,
    VelmoButton DecideButton,
    PartialLoadingPresenter PartialLoading);

/// <summary>
/// The group carousel: pages through the offered groups (wrapping at both ends), greets with the group's voice
/// once the screen's loading has gone, and cycles its voices on taps.
/// </summary>
public sealed class MainTutorialGroupSelectPresenter : MonoBase
{
    MainTutorialGroupSelectView? _view;
    MainTutorialGroupSelectModel? _model;

    public MainTutorialGroupSelectView View => _view ?? throw new InvalidOperationException(nameof(MainTutorialGroupSelectPresenter) + " is not initialised");

    public MainTutorialGroupSelectModel Model => _model ?? throw new InvalidOperationException(nameof(MainTutorialGroupSelectPresenter) + " is not initialised");

    public Action? OnDetailButtonClickedListener { get; set; }

    public Action? OnDecideButtonClickedListener { get; set; }

    public Action<int>? OnIndexChangedListener { get; set; }

    /// <summary>The last voice played; the tests read it.</summary>
    public string? LastVoice { get; private set; }

    public static MainTutorialGroupSelectPresenter Create(Transform parent)
    {
        var root = ViewKit.Group(parent, "MainTutorialGroupSelect");
        var presenter = root.SceneObject.AddComponent<MainTutorialGroupSelectPresenter>();
        presenter._view = new MainTutorialGroupSelectView(MainTutorialGroupSelectView.Build(root));
        return presenter;
    }

    public IEnumerator Initialize(List<MainTutorialGroupItemModel> itemModels)
    {
        View.Initialize();
        View.SetPageCount(itemModels.Count);
        _model = new MainTutorialGroupSelectModel(itemModels);
        Model.IndexChanged += OnIndexChanged;
        SetEvents();
        OnIndexChanged(Model.Index);
        yield return VoiceLoadEnumerator();
    }

    void SetEvents()
    {
        View.OnClickedListener = OnClicked;
        View.OnMoveNextListener = OnMoveNext;
        View.OnMovePrevListener = OnMovePrev;
        View.OnShowGroupListener = PlayVoice;
        View.SetEvents();
        View.DetailButton.OnClickedListener = () => SystemUtility.SafeCall(OnDetailButtonClickedListener);
        View.DecideButton.OnClickedListener = () => SystemUtility.SafeCall(OnDecideButtonClickedListener);
    }

    /// <summary>Both voice sheets of every group; a failed sheet counts too, so nothing waits for ever.</summary>
    IEnumerator VoiceLoadEnumerator()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in Model.ItemModels)
        {
            names.Add(SoundUtility.AddAcbExtension(SoundCueUtility.GetCharacterOutGameVoiceCueSheetName(item.VoiceCharacterId)));
            names.Add(SoundUtility.AddAcbExtension(SoundCueUtility.GetCharacterInGameVoiceCueSheetName(item.VoiceCharacterId)));
        }

        var missing = DownloadUtility.GetRemovedLatestCashedAssetNames(names);
        if (missing.Count == 0) yield break;
        var done = false;
        VelmoVessaManager.Instance.PreDownload(missing, _ => done = true, null, true);
        while (!done) yield return null;
    }

    public IEnumerator ShowEnumerator() => View.ShowEnumerator(this);

    public void OnEndLoading()
    {
        Model.IsEndLoading = true;
        PlayVoice();
    }

    void OnIndexChanged(int index)
    {
        StopVoice();
        if (Model.CurrentItemModel is { } item) View.OnIndexChanged(index, item, this);
        Model.CurrentCharacterVoiceIndex = 0;
        OnIndexChangedListener?.Invoke(index);
    }

    void OnClicked()
    {
        if (View.IsTextureLoadDone) PlayVoice();
    }

    /// <summary>The current group's next voice, once the screen has loaded and the group's pictures are in.</summary>
    public void PlayVoice()
    {
        if (!Model.IsEndLoading || !View.IsTextureLoadDone || Model.CurrentItemModel is not { } item) return;
        MainSoundManager.StopVoice();
        var names = item.Character2dVoiceNames;
        LastVoice = names[Model.CurrentCharacterVoiceIndex];
        MainSoundManager.PlayVoice(LastVoice);
        Model.CurrentCharacterVoiceIndex = (Model.CurrentCharacterVoiceIndex + 1) % names.Count;
    }

    static void StopVoice() => MainSoundManager.StopVoice();

    public void OnMovePrev() => Model.DecrementIndex();

    public void OnMoveNext() => Model.IncrementIndex();

    protected override void OnDestroy()
    {
        _view?.Kill();
        base.OnDestroy();
    }
}
