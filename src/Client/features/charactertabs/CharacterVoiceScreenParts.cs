using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of a voice screen: the drop-downs, the list of the page's voices, the pager and the board
/// shown when a page has no voice.</summary>
public sealed record CharacterVoiceScreenParts(
    Panel Root,
    VoiceSortButtonBasePresenter SortButtons,
    ICharacterVoiceList List,
    Transform PagerRoot,
    Button PreviousButton,
    Button NextButton,
    Label PageLabel,
    Transform NoVoiceBoardRoot);
