namespace Velmo;

/// <summary>An event window's view: it only forwards the event background to the background manager.</summary>
public sealed class EventWindowView : MonoBase
{
    /// <summary>The event pictures are twice as wide as high.</summary>
    public const float TextureAspectRatio = 2f;

    public void LoadBackground(string fileName, BackgroundEnum.ShowType showType) =>
        BackgroundManager.Instance.LoadBackground(fileName, showType, BackgroundEnum.AspectRatioSource.BasedOnHeight, TextureAspectRatio);

    public void ChangeBackground() => BackgroundManager.Instance.ChangeBackground();
}
