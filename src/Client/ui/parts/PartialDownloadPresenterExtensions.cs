namespace Velmo;

/// <summary>The partial-download panel's progress as a fraction, on the least panel that counts steps.</summary>
public static class PartialDownloadPresenterExtensions
{
    extension(PartialDownloadPresenter presenter)
    {
        public void SetProgress(float fraction) => presenter.SetProgress((int)(Math.Clamp(fraction, 0f, 1f) * 100), 100);
    }
}
