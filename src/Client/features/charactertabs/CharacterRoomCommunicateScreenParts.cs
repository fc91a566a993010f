using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A conversation screen's named parts: its drop-downs, the list, the pager and the balloon of an empty list.</summary>
public sealed record CharacterRoomCommunicateScreenParts(
    Panel Root,
    CharacterRoomCommunicateSortButtonBasePresenter SortButtons,
    CharacterRoomCommunicateListPresenter List,
    Transform PagerRoot,
    VelmoButton PreviousPageButton,
    VelmoButton NextPageButton,
    Label PageLabel,
    Transform EmptyBalloonRoot);
