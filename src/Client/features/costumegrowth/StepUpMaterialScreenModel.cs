namespace Velmo;

/// <summary>The base the material screen serves and the material currently chosen for it.</summary>
public sealed class StepUpMaterialScreenModel : StepUpCostumePairModel;
