namespace Velmo;

/// <summary>System sound effects that widgets and dialogs play; the value is the number in "se_sys_{0:D3}".</summary>
public enum SystemSe
{
    None = -1,
    EnterWeak = 1,
    Enter = 2,
    CancelWeak = 3,
    Cancel = 4,
    ShowDialog = 5,
    ShowBombDialog = 6,
    Slide = 7,
    Scroll = 8,
    Present = 9,
    TapCharacter = 13,
    Transition = 28,
    PhysicalContactHead = 29,
    PhysicalContactCheek = 30,
    PhysicalContactRoll = 31,
    PhysicalContactZoom = 32,
    SphereFloat = 33,
    RingSpin = 34,
    CurtainOpen = 35,
    GachaAnimationRarity1 = 36,
    GachaAnimationRarity2 = 37,
    GachaAnimationRarity3 = 38,
    GachaAnimationRarity4 = 39,
    FlagAnimation = 40,
    TitleShow = 41,
    SubTitleShow = 42,
    TitleShowLong = 43,
    GlistraRelease = 44,
}
