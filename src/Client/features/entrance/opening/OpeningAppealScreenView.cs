namespace Velmo;

/// <summary>The appeal screen's root; the stage below it holds what shows.</summary>
public sealed class OpeningAppealScreenView : MonoBase;
