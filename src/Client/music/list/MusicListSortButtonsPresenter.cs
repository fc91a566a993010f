/*
 * Turns a tap on a balloon option into a filter change in the model, whose notification comes back
 * to OnSortSettingChanged to be saved, marked on the button and passed to the listener. Initialize
 * creates the model and must run before Model is read.
 */
using R3;

namespace Velmo;

/// <summary>The release list's filter button: its balloon offers all episodes or those that release a song; the
/// choice is stored at once and refills the list.</summary>
public sealed class MusicListSortButtonsPresenter : SortButtonsPresenterBase
{
    [Engine.Core.NotCloned]
    IDisposable? _binding;

    [Engine.Core.NotCloned]
    MusicListSortButtonsModel? _model;

    public MusicListSortButtonsModel Model => _model ?? throw new InvalidOperationException("The release list's filter is not initialised");

    public Action<MusicListSortSettingData>? OnChangedSortSettingListener { get; set; }

    public override void Initialize()
    {
        // The order matters: an option's index plus one is its FilterType value.
        string[] keys = ["MusicList_FilterButton_All", "MusicList_FilterButton_MusicRelease"];
        List<string> titles = [.. keys.Select(Engine.Ui.Localisation.Get)];
        FilterButtonPresenter?.Initialize(titles, null);
        base.Initialize();
        var model = _model = new MusicListSortButtonsModel();
        _binding?.Dispose();
        // Subscribing delivers the current value at once, so the button marks the stored choice
        // without a tap.
        _binding = model.SortSetting.Subscribe(OnSortSettingChanged);
    }

    void OnSortSettingChanged(MusicListSortSettingData settingData)
    {
        var storage = DataManager.PlayerStorage;
        var stored = storage.MusicListSortSetting ??= new LocalMusicListSortSetting();
        stored.SetSortSetting(settingData);
        storage.Save();
        FilterButtonPresenter?.Model.SetSelectedIndex((int)settingData.FilterType - 1);
        OnChangedSortSettingListener?.Invoke(settingData);
    }

    /// <summary>
    /// Index 0 becomes filter value 1 and index 1 becomes 2. Choosing the current filter again ends
    /// in the model, with no save or refill.
    /// </summary>
    protected override void OnAnyFilterButtonClicked(int index) => Model.SetFilterType((FilterType)(index + 1));

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
