/*
 * Builds the scene nodes of the favourite costume screen: a root layer and, at its origin, the
 * group that receives the costume list.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public static class FavoriteCostumeSelectScreenView
{
    public const int ListDepth = 30;

    public static FavoriteCostumeSelectScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "FavoriteCostumeSelectRoot", depth: 20);
        return new FavoriteCostumeSelectScreenParts(ViewKit.Group(root.Transform, "CostumeList", at: new(0f, 0f)));
    }
}
