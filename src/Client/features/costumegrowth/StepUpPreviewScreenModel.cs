namespace Velmo;

/// <summary>The base the step-up preview raises and the material offered for it.</summary>
public sealed class StepUpPreviewScreenModel : StepUpCostumePairModel;
