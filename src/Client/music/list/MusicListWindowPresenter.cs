using System.Collections;

namespace Velmo;

/// <summary>The music release list's window: its one screen under the shared header.</summary>
public sealed class MusicListWindowPresenter : HeaderWindowPresenterBase
{
    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator(OutGameEnum.ScreenState.MusicList);
    }

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        HeaderPresenter.Model.SetIcon(HeaderEnum.IconType.Music);
    }

    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.ScreenState screenState) => VelmoTemplateManager.Category.MusicList;

    public override string GetScreenTemplateNameFromState(OutGameEnum.ScreenState screenState) =>
        screenState == OutGameEnum.ScreenState.MusicList ? "MusicListScreen" : string.Empty;
}
