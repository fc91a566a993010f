using R3;

namespace Velmo;

/// <summary>The school the character list shows and whether it lists only the characters the player has.</summary>
public sealed class Character3dListModel : IDisposable
{
    readonly ReactiveProperty<MasterEnum.SchoolType> _schoolType = new(MasterEnum.SchoolType.None);

    public ReadOnlyReactiveProperty<MasterEnum.SchoolType> SchoolType => _schoolType;

    public bool ShouldFilterUnownedCharacters { get; private set; }

    public void SetSchoolType(MasterEnum.SchoolType schoolType) => _schoolType.Value = schoolType;

    public void SetShouldFilterUnownedCharacters(bool flag) => ShouldFilterUnownedCharacters = flag;

    /// <summary>The open characters of the school in master order; with the filter, only those the player has.</summary>
    public static List<Character3dItemModel> CreateItems(MasterEnum.SchoolType schoolType, bool shouldFilterUnownedCharacters)
    {
        var items = new List<Character3dItemModel>();
        foreach (var character in MasterCharacterManager.Instance.GetOpenedCharacters())
        {
            if (character.SchoolType != schoolType) continue;
            if (shouldFilterUnownedCharacters && PlayerManager.Instance.Player.GetCharacterStatus(character.CharacterId) is null) continue;
            items.Add(new Character3dItemModel(character));
        }

        return items;
    }

    public void Dispose() => _schoolType.Dispose();
}

/// <summary>One listed character.</summary>
public sealed record Character3dItemModel(CharacterModel Character);
