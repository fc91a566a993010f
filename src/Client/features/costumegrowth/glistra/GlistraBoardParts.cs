using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The board's footer: the crystals and gems held, and the completion mark or the road's description.</summary>
public sealed record GlistraBoardFooterParts(
    TextureWidget CrystalIcon,
    Label TotalCrystalLabel,
    VelmoButton CrystalPurchaseButton,
    SceneObject DescriptionGroup,
    Label CompleteLabel,
    Transform GemCountsRoot,
    VelmoButton TutorialButton);
