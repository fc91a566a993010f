using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The entrance window: resets the data-model managers, applies the orientation, plays the title music and moves to the title.</summary>
[Window(EntranceEnum.WindowState.Entrance, VelmoTemplateManager.Category.Entrance, "EntranceWindow")]
public sealed class EntranceWindowPresenter : WindowPresenterBase<EntranceEnum.WindowState, EntranceEnum.ScreenState>
{
    public override IEnumerator OnOpen()
    {
        Log.Info("EntranceWindowPresenter OnOpen()");
        yield return MoveEnumerator(EntranceEnum.ScreenState.Title);
    }

    public override VelmoTemplateManager.Category GetCategory(EntranceEnum.ScreenState screenState) => VelmoTemplateManager.Category.Entrance;

    /// <summary>Only the title, contact and download screens belong to this window; the others have no template here.</summary>
    public override string GetScreenTemplateNameFromState(EntranceEnum.ScreenState screenState)
    {
        var name = screenState switch
        {
            EntranceEnum.ScreenState.Title => "TitleScreen",
            EntranceEnum.ScreenState.TitleContact => "TitleContactScreen",
            EntranceEnum.ScreenState.Download => "DownloadScreen",
            _ => string.Empty,
        };
        Log.Info(name);
        return name;
    }

    public override void ChangeBgm() => MainSoundManager.PlayStaticBgm(BgmNo.Title, 0.3f);

    public override void LoadBackground()
    {
    }

    public override void ChangeBackground()
    {
    }

    public override IEnumerator Initialize()
    {
        DataManager.ClearDataModelManagers();
        if (DataManager.OptionStorage.LocalSystemSetting is { } setting) Screen.Orientation = (ScreenOrientation)(int)setting.ScreenOrientation;
        yield break;
    }
}
