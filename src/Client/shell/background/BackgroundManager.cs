namespace Velmo;

/// <summary>
/// The scene's background picture behind the windows. (Least form until the shell's background lands: no presenter
/// is attached, so every background counts as loaded and nothing is drawn.)
/// </summary>
public sealed class BackgroundManager : Singleton<BackgroundManager>
{
    public bool HasPresenter => false;

    public bool IsLoadedBackground => true;

    public void Initialize()
    {
    }

    public void ActivateBackground()
    {
    }

    public void LoadBackground(BackgroundEnum.BackgroundType backgroundType, BackgroundEnum.ShowType showType,
        BackgroundEnum.AspectRatioSource aspectRatioSource, float textureAspectRatio)
    {
    }

    public void ChangeBackground()
    {
    }
}
