using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The point reward tab's view: the footer's place; the list stands on the screen.</summary>
public sealed class PrpPointRewardScreenView(PrpPointRewardScreenParts parts)
{
    public PrpPointRewardScreenParts Parts { get; } = parts;

    public static PrpPointRewardScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PrpPointRewardRoot", depth: 20);
        var footer = ViewKit.Group(root.Transform, "FooterRoot");
        return new PrpPointRewardScreenParts(root, footer);
    }
}
