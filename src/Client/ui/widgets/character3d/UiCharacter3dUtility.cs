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

    /// <summary>The preset's factor scaled to the screen's aspect; a value outside the presets is 1 on any screen.</summary>
    public static float GetCameraSize(UiCharacter3dEnum.SizeType size) => size switch
    {
        UiCharacter3dEnum.SizeType.SS => GetBaseScreenSizeDifference() * SizeSS,
        UiCharacter3dEnum.SizeType.S => GetBaseScreenSizeDifference() * SizeS,
        UiCharacter3dEnum.SizeType.M => GetBaseScreenSizeDifference() * SizeM,
        UiCharacter3dEnum.SizeType.L => GetBaseScreenSizeDifference() * SizeL,
        UiCharacter3dEnum.SizeType.Tutorial => GetBaseScreenSizeDifference() * SizeTutorial,
        _ => 1f,
    };
}
