namespace Velmo;

public static class UiCharacter3dUtility
{
    public const float SizeSS = 2.9f;
    public const float SizeS = 2.03f;
    public const float SizeM = 1.64f;
    public const float SizeL = 1.43f;
    public const float SizeTutorial = 1.14f;

    /// <summary>1 on a screen of the design's aspect; grows with the screen's height-to-width ratio.</summary>
    public static float GetBaseScreenSizeDifference() =>
        DisplaySizeManager.GetHeight() / (float)DisplaySizeManager.GetWidth() / (DisplayConst.BaseScreenSize.Y / DisplayConst.BaseScreenSize.X);

    public static float GetCameraSize(UiCharacter3dEnum.SizeType size) => GetBaseScreenSizeDifference() * size switch
    {
        UiCharacter3dEnum.SizeType.SS => SizeSS,
        UiCharacter3dEnum.SizeType.S => SizeS,
        UiCharacter3dEnum.SizeType.M => SizeM,
        UiCharacter3dEnum.SizeType.L => SizeL,
        UiCharacter3dEnum.SizeType.Tutorial => SizeTutorial,
        _ => 1f,
    };
}
