using Engine.Ui;

namespace Velmo;

/// <summary>The labels of a character's profile.</summary>
public sealed class CharacterMainProfileDetailView : MonoBase
{
    public const string ProfileBirthdayTextKey = "Character_ProfileBirthdayText";
    public const string ProfileHeightUnitKey = "Character_ProfileHeightUnit";
    public const string ProfileBloodTypeUnitKey = "Character_ProfileBloodTypeUnit";
    public const string ProfileWeightUnitKey = "Character_ProfileWeightUnit";

    public Label? Affiliation { get; set; }

    public Label? Birthday { get; set; }

    public Label? Height { get; set; }

    public Label? GoodSubject { get; set; }

    public Label? Club { get; set; }

    public Label? BloodType { get; set; }

    public Label? Weight { get; set; }

    public void SetCharacterModel(CharacterModel character)
    {
        var m = character.MasterData;
        Set(Affiliation, m.Affiliation);
        Set(Birthday, Localisation.Format(ProfileBirthdayTextKey, m.BirthMonth, m.BirthDay));
        Set(Height, m.Height + Localisation.Get(ProfileHeightUnitKey));
        Set(GoodSubject, m.GoodSubject);
        Set(Club, m.Club);
        Set(BloodType, m.Blood + Localisation.Get(ProfileBloodTypeUnitKey));
        Set(Weight, m.Weight + Localisation.Get(ProfileWeightUnitKey));
    }

    static void Set(Label? label, string? text)
    {
        if (label is not null) label.Text = text ?? string.Empty;
    }
}
