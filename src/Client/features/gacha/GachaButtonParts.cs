using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A draw button's widgets: the plate, the top labels, the count and the total cost.</summary>
public sealed record GachaButtonParts(Transform Root, VelmoButton Button, SpriteWidget Background, IReadOnlyList<Label> TopLabels, Label? DrawCountLabel, Label? XLabel,
    Label? TotalCostLabel, Label? PaidLabel);
