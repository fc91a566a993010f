using System.Collections;

namespace Velmo;

/// <summary>The music release list's window: its one screen under the shared header, over the club background.</summary>
[Window(OutGameEnum.WindowState.MusicList, VelmoTemplateManager.Category.MusicList, "MusicListWindow")]
public sealed class MusicListWindowPresenter : HeaderWindowPresenterBase
{
    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator(OutGameEnum.ScreenState.MusicList);
    }

    public override void LoadBackground()
    {
        if (!BackgroundManager.Instance.HasPresenter) return;
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Club, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

}
