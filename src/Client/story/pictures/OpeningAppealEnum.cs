/*
 * Numbers the centre picture kinds and the poster sizes that PosterWideView.SetPosterSize turns
 * into scales and offsets.
 */
namespace Velmo;

/// <summary>The opening appeal's enumerations.</summary>
public static class OpeningAppealEnum
{
    public enum CenterImageType
    {
        Slide = 0,
        PosterWide = 1,
        Max = 2,
    }

    public enum PosterWideSize
    {
        OpeningAnimation = 1,
        Small = 2,
        Full = 3,
    }
}
