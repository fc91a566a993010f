/*
 * Builds a board of text labels in code and fills it from one character's data. Build makes the
 * widgets first and returns them as a parts record, which the constructor takes. Initialize sets
 * up the fade that ShowEnumerator plays. SetCharacter writes every label on each call, so no text
 * of an earlier character is left behind.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The profile's named parts: the name and reading, the catch copy and the detail rows.</summary>
public sealed record CharacterProfileScreenParts(Panel Root, Label NameLabel, Label NameReadingLabel, Label CatchCopyLabel, Label AffiliationLabel, Label BirthdayLabel,
    Label BloodLabel, Label HeightLabel, Label CvLabel);

/// <summary>The profile's view: the character's details on one board.</summary>
public sealed class CharacterProfileScreenView(CharacterProfileScreenParts parts)
{
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_plate = new(0.95f, 0.93f, 0.98f, 0.92f);

    public CharacterProfileScreenParts Parts { get; } = parts;

    public static CharacterProfileScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "CharacterProfileRoot", depth: 20, at: new(0f, -30f));
        // The labels are children of this board, so moving the board takes them along. They are
        // 580 wide on a board of 620, which leaves 40 to spare.
        var board = ViewKit.Plate(root.Transform, "ProfileBoard", new Size(620, 520), s_plate, at: new(200f, 0f), depth: 1).Transform;
        var name = ViewKit.Label(board, "Name", fontSize: 36, at: new(0f, 200f), depth: 4, color: s_text, width: 580);
        var reading = ViewKit.Label(board, "NameReading", fontSize: 18, at: new(0f, 160f), depth: 4, color: s_text, width: 580);
        var copy = ViewKit.Label(board, "CatchCopy", fontSize: 20, at: new(0f, 110f), depth: 4, color: s_text, width: 580);
        var affiliation = ViewKit.Label(board, "Affiliation", fontSize: 20, at: new(0f, 40f), depth: 4, color: s_text, width: 580);
        var birthday = ViewKit.Label(board, "Birthday", fontSize: 20, at: new(0f, -10f), depth: 4, color: s_text, width: 580);
        var blood = ViewKit.Label(board, "Blood", fontSize: 20, at: new(0f, -60f), depth: 4, color: s_text, width: 580);
        var height = ViewKit.Label(board, "Height", fontSize: 20, at: new(0f, -110f), depth: 4, color: s_text, width: 580);
        var cv = ViewKit.Label(board, "Cv", fontSize: 20, at: new(0f, -160f), depth: 4, color: s_text, width: 580);
        return new CharacterProfileScreenParts(root, name, reading, copy, affiliation, birthday, blood, height, cv);
    }

    /// <summary>
    /// Missing values become empty text rather than being skipped, because a skipped label would
    /// keep the previous character's value.
    /// </summary>
    public void SetCharacter(CharacterModel character)
    {
        var data = character.MasterData;
        Parts.NameLabel.Text = data.Name ?? string.Empty;
        Parts.NameReadingLabel.Text = data.NameReading ?? string.Empty;
        Parts.CatchCopyLabel.Text = data.CatchCopy ?? string.Empty;
        Parts.AffiliationLabel.Text = data.Affiliation ?? string.Empty;
        // Only the month is tested: zero or less leaves the row empty. Month 4 and day 9 go into
        // the localised pattern as "4" and "9", without leading zeros.
        Parts.BirthdayLabel.Text = character.BirthMonth > 0
            ? Localisation.Format("Character_ProfileBirthdayText", character.BirthMonth.ToString(CultureInfo.InvariantCulture), character.BirthDay.ToString(CultureInfo.InvariantCulture))
            : string.Empty;
        // The unit is joined on only when there is a value, so a character without one gets an
        // empty row and not a lone unit. A height of "158" becomes "158" followed by the unit.
        Parts.BloodLabel.Text = string.IsNullOrEmpty(data.Blood) ? string.Empty : data.Blood + Localisation.Get("Character_ProfileBloodTypeUnit");
        Parts.HeightLabel.Text = string.IsNullOrEmpty(data.Height) ? string.Empty : data.Height + Localisation.Get("Character_ProfileHeightUnit");
        Parts.CvLabel.Text = string.IsNullOrEmpty(data.Cv) ? string.Empty : Localisation.Format("Character_ProfileCv", data.Cv);
    }

    public void Initialize() => UiAnimationManager.InitializeAlphaIn(Parts.Root);

    public IEnumerator ShowEnumerator()
    {
        // Waits for the fade to end, so the presenter's sequence lasts as long as the board's
        // animation.
        yield return UiAnimationManager.AlphaIn(Parts.Root).UntilFinished();
    }

    /// <summary>
    /// On a change of character this runs before SetCharacter, so the texts are swapped while the
    /// board is faded out.
    /// </summary>
    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AlphaOut(Parts.Root).UntilFinished();
    }
}
