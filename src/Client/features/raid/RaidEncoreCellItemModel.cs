using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One encore of a list: the encore, and the friend who asks for support (none in the encore tab).</summary>
public sealed class RaidEncoreCellItemModel
{
    public RaidEncoreCellItemModel(SupportModel support)
    {
        Encore = support.Encore;
        Friend = support.Friend;
    }

    public RaidEncoreCellItemModel(EncoreModel encore) => Encore = encore;

    public EncoreModel Encore { get; }

    public FriendModel? Friend { get; }
}
