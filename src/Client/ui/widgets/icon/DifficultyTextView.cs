/*
 * Looks up a localisation key and a colour for a difficulty in one switch, so the label's text and
 * colour change together. Without a label nothing happens.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>A music difficulty by name, in its colour.</summary>
public sealed class DifficultyTextView : MonoBase
{
    /// <summary>
    /// These are keys for Localisation.Get, not text to show.
    /// </summary>
    public const string EasyTextKey = "Difficulty_Easy";
    public const string NormalTextKey = "Difficulty_Normal";
    public const string HardTextKey = "Difficulty_Hard";
    public const string ExpertTextKey = "Difficulty_Expert";

    Label? _difficultyLabel;

    public Label? DifficultyLabel { get => _difficultyLabel; set => _difficultyLabel = value; }

    public void SetDifficulty(MasterEnum.MusicDifficultyType difficulty)
    {
        if (_difficultyLabel is null) return;
        var (key, color) = difficulty switch
        {
            MasterEnum.MusicDifficultyType.Easy => (EasyTextKey, ColorConst.EasyTextColor),
            MasterEnum.MusicDifficultyType.Normal => (NormalTextKey, ColorConst.NormalTextColor),
            MasterEnum.MusicDifficultyType.Hard => (HardTextKey, ColorConst.HardTextColor),
            MasterEnum.MusicDifficultyType.Expert => (ExpertTextKey, ColorConst.ExpertTextColor),
            _ => (null, default),
        };
        // A value outside the four difficulties has no key, and the label keeps the text and
        // colour it had. The check must come before either is written.
        if (key is null) return;
        _difficultyLabel.Text = Localisation.Get(key);
        _difficultyLabel.Color = color;
    }
}
