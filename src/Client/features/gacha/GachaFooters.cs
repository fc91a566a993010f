using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The premium footer: total, paid and earned crystals and the crystal add button.</summary>
public sealed record PremiumGachaFooterParts(Transform Root, Label Total, Label Paid, Label Earned, VelmoButton AddButton);
