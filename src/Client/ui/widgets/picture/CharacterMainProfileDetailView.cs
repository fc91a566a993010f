/*
 * Fills the seven profile labels from a character's master data in one pass, keeping nothing for
 * later. Affiliation, subject and club are written as they are, the birthday goes through a
 * localised format, and height, blood type and weight get a localised unit after the value.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>The profile's seven labels.</summary>
public sealed record CharacterMainProfileDetailParts(
    Label Affiliation,
    Label Birthday,
    Label Height,
    Label GoodSubject,
    Label Club,
    Label BloodType,
    Label Weight);

/// <summary>The labels of a character's profile.</summary>
public sealed class CharacterMainProfileDetailView : PartsView<CharacterMainProfileDetailParts>
{
    public const string ProfileBirthdayTextKey = "Character_ProfileBirthdayText";
    public const string ProfileHeightUnitKey = "Character_ProfileHeightUnit";
    public const string ProfileBloodTypeUnitKey = "Character_ProfileBloodTypeUnit";
    public const string ProfileWeightUnitKey = "Character_ProfileWeightUnit";

    public void SetCharacterModel(CharacterModel character)
    {
        var m = character.MasterData;
        var parts = Parts;
        Set(parts.Affiliation, m.Affiliation);
        // Month is the first argument and day the second, an order the localised text has to
        // follow.
        Set(parts.Birthday, Localisation.Format(ProfileBirthdayTextKey, m.BirthMonth, m.BirthDay));
        Set(parts.Height, m.Height + Localisation.Get(ProfileHeightUnitKey));
        Set(parts.GoodSubject, m.GoodSubject);
        Set(parts.Club, m.Club);
        Set(parts.BloodType, m.Blood + Localisation.Get(ProfileBloodTypeUnitKey));
        Set(parts.Weight, m.Weight + Localisation.Get(ProfileWeightUnitKey));
    }

    /// <summary>
    /// Null becomes an empty string, so a missing value clears the text left by the character
    /// before.
    /// </summary>
    static void Set(Label label, string? text) => label.Text = text ?? string.Empty;
}
