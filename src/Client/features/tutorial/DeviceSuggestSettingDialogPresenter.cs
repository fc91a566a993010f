using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The device setting dialog before the first play: it shows the stored presentation and reports start;
/// it changes nothing, has no close button and the back key leaves it open.</summary>
public sealed class DeviceSuggestSettingDialogPresenter : DialogPresenterBase
{
    DeviceSuggestSettingDialogView SettingView => (DeviceSuggestSettingDialogView)View;

    public DeviceSuggestSettingDialogParts Parts => SettingView.Parts;

    public Action? OnStartButtonClickedListener { get; set; }

    public override IReadOnlyList<string> Texts => [Parts.ModeSelectedMessageLabel.Text, Parts.ModeDescriptionLabel.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        SettingView.SetPvMode(DataManager.OptionStorage.LocalMusicModeSetting?.PVMode ?? PVMode.None);
        SettingView.OnStartButtonClickedListener = OnStartButtonClicked;
    }

    public void OnStartButtonClicked() => SystemUtility.SafeCall(OnStartButtonClickedListener);

    public override bool GetCloseButtonExist() => false;

    public override void DefaultClose()
    {
    }
}
