namespace Velmo;

/// <summary>The mask's model: it holds nothing; the view keeps the fade.</summary>
public sealed class AdvMaskModel;
