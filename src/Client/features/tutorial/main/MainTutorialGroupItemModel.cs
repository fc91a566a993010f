using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>One character group the tutorial offers: its pictures' number, its text and voice, its costumes.</summary>
public sealed class MainTutorialGroupItemModel
{
    public const string UnexpectedGroupError = "想定外のキャラクターグループIDが指定されています";

    List<int>? _motionIds;
    List<string>? _character2dVoiceNames;

    public MainTutorialGroupItemModel(int characterGroupId)
    {
        CharacterGroupId = characterGroupId;
        CharacterGroup = new CharacterGroupModel(characterGroupId);
        var tutorial = new TutorialCharacterGroupModel(characterGroupId);
        ImageNumber = tutorial.ImageNumber;
        var image = new DownloadImageModel(characterGroupId, ImageNumber).MasterData;
        Text = image.Text ?? "";
        VoiceCharacterId = image.VoiceCharacterId;
        DisplayFigureIdList = [.. tutorial.DisplayFigureIdList ?? []];
        Character3dVoiceName = SoundCueUtility.GetCharacterInGameStartVoice(VoiceCharacterId, 1);
    }

    public CharacterGroupModel CharacterGroup { get; }

    public int CharacterGroupId { get; }

    public int ImageNumber { get; }

    public string Text { get; }

    public int VoiceCharacterId { get; }

    /// <summary>The costumes shown for the group, main costume first.</summary>
    public List<int> DisplayFigureIdList { get; }

    public string Character3dVoiceName { get; }

    public MasterEnum.CharacterGroup GroupType => (MasterEnum.CharacterGroup)CharacterGroupId;

    /// <summary>Entry 0 for the main character after its first motion, entry i + 1 for sub character i; none for
    /// an unknown group.</summary>
    public List<int>? MotionIds => _motionIds ??= GetMotionIds(GroupType);

    /// <summary>The profile voice, then three random voices.</summary>
    public List<string> Character2dVoiceNames => _character2dVoiceNames ??=
    [
        SoundCueUtility.GetCharacterOutGameGameProfileVoice(VoiceCharacterId),
        SoundCueUtility.GetCharacterOutGameRandomVoice(VoiceCharacterId, 1),
        SoundCueUtility.GetCharacterOutGameRandomVoice(VoiceCharacterId, 2),
        SoundCueUtility.GetCharacterOutGameRandomVoice(VoiceCharacterId, 3),
    ];

    /// <summary>A new model of the main costume on every read.</summary>
    public CostumeModel? MainCostume => DisplayFigureIdList.Count > 0 ? new CostumeModel(DisplayFigureIdList[0]) : null;

    public static List<int>? GetMotionIds(MasterEnum.CharacterGroup group)
    {
        switch (group)
        {
            case MasterEnum.CharacterGroup.FourKings: return [50, 37, 37, 7];
            case MasterEnum.CharacterGroup.Vanitas: return [42, 7, 37, 37];
            case MasterEnum.CharacterGroup.Class2A: return [41, 37, 37];
            case MasterEnum.CharacterGroup.Class3D: return [41, 7, 26, 37];
            default:
                Log.Error(UnexpectedGroupError);
                return null;
        }
    }

    /// <summary>Where a group's four pictures stand: sizes and local positions of the main character, its shadow, the
    /// other members and the description card.</summary>
    public readonly record struct Layout(Size Main, Vector2 MainAt, Size Shadow, Vector2 ShadowAt, Size Members, Vector2 MembersAt, Vector2 DescriptionAt);

    public static Layout? GetLayout(MasterEnum.CharacterGroup group)
    {
        switch (group)
        {
            case MasterEnum.CharacterGroup.FourKings: return new(new(517, 714), new(-309, 36), new(577, 714), new(-420, 36), new(806, 670), new(165, 15), new(40, -76));
            case MasterEnum.CharacterGroup.Vanitas: return new(new(837, 768), new(-43, 8), new(837, 768), new(-120, 8), new(1300, 768), new(-82, 43), new(233, -76));
            case MasterEnum.CharacterGroup.Class2A: return new(new(785, 768), new(-175, 64), new(955, 768), new(-340, 64), new(791, 643), new(175, -4), new(40, -76));
            case MasterEnum.CharacterGroup.Class3D: return new(new(598, 704), new(-106, 32), new(598, 704), new(-186, 32), new(1225, 652), new(-44, 6), new(233, -76));
            default:
                Log.Error(UnexpectedGroupError);
                return null;
        }
    }
}

/// <summary>The carousel's state: the groups, the page shown, the voice next played by a tap.</summary>
public sealed class MainTutorialGroupSelectModel
{
    int _index;

    public MainTutorialGroupSelectModel(List<MainTutorialGroupItemModel> itemModels) => ItemModels = itemModels;

    public int Index => _index;

    /// <summary>Raised when the index takes another value.</summary>
    public event Action<int>? IndexChanged;

    public List<MainTutorialGroupItemModel> ItemModels { get; private set; }

    public int CurrentCharacterVoiceIndex { get; set; }

    public bool IsEndLoading { get; set; }

    public MainTutorialGroupItemModel? CurrentItemModel => _index >= 0 && _index < ItemModels.Count ? ItemModels[_index] : null;

    public void SetItemModels(List<MainTutorialGroupItemModel> itemModels) => ItemModels = itemModels;

    public void IncrementIndex()
    {
        if (ItemModels.Count == 0) return;
        SetIndex((_index + 1) % ItemModels.Count);
    }

    public void DecrementIndex()
    {
        if (ItemModels.Count == 0) return;
        SetIndex((_index + ItemModels.Count - 1) % ItemModels.Count);
    }

    void SetIndex(int index)
    {
        if (index == _index) return;
        _index = index;
        IndexChanged?.Invoke(index);
    }
}
