/*
 * Builds resource paths as plain strings; nothing is loaded here and no path is checked to exist.
 * Fixed paths are literals, while the parameterised methods append a name or a number to a folder
 * prefix. Numbers are formatted with the invariant culture, and the script paths share one padding
 * helper so that their digits line up with the file names.
 */
using System.Globalization;

namespace Velmo;

/// <summary>The one place that knows the paths of the built-in resources (relative to the resources root,
/// "/" between folders, no extension).</summary>
public static class ResourcesPathUtillity
{
    /// <summary>
    /// Ends with the separator, so a name can be appended directly. The Character paths below spell
    /// the folder out themselves and do not follow a change made here.
    /// </summary>
    const string _characterFolderNameRoot = "Character/";

    /// <summary>
    /// The order is the lookup: emotion id n reads index n - 1, so 1 gives AngryEmotion and 11
    /// gives ExclamationEmotion. The range check in GetAdvEmotionTemplatePath repeats the length,
    /// so a new entry is unreachable until that bound is raised, and a removed one makes id 11
    /// throw.
    /// </summary>
    static readonly string[] s_emotionNames =
    [
        "AngryEmotion", "HappyEmotion", "EnjoyEmotion", "SweatEmotion", "ShockEmotion", "GloomyEmotion",
        "SilenceEmotion", "SurpriseEmotion", "PerceiveEmotion", "QuestionEmotion", "ExclamationEmotion",
    ];

    public static string CharacterFolderNameRoot => _characterFolderNameRoot;

    public static string GetBaseFigurerRoomPath() => "Character/CharacterRoom";

    public static string GetBaseFigurerRemodelPreviewPath() => "Character/CharacterRemodelPreview";

    public static string GetBaseFigurerInGamePath() => "Character/CharacterInGame";

    public static string GetBaseFigurerOutGamePath() => "Character/CharacterOutGame";

    public static string GetCharacterShadowPath() => "Character/Other/CharaShadow";

    public static string GetCharacterLongShadowPath() => "Character/Other/CharaLongShadowRoot";

    public static string GetRemodelListCellPath() => "RemodelListCell";

    public static string GetCharaSingleMessageTemplatePath() => "Ui/SubParts/CharaSingleMessageTemplate";

    public static string GetRemodelPosterSelectPath() => "Ui/SubParts/RemodelPosterSelect";

    /// <summary>The folder of the emotion effects; the caller appends the effect's name.</summary>
    public static string GetEmotionPath() => "Effect/Emotion/Template/";

    public static string GetScoreOptionPath() => "InGame/Setting/ScoreOption";

    public static string GetEpisodeChapterStillCornerMaterialPath() => "Ui/Materials/RoundedCorners/RoundedCorners_512x256_Rect512x220";

    public static string GetFontPath() => "Font";

    public static string GetOutLineByteCodeSeuratFontPath() => "selection_seurat";

    public static string GetOutLineByteCodeMartFontPath() => "selection_mart";

    /// <summary>
    /// Resolves to "Templates/Effect/eff_og_event_heart_001_p", so it moves with the template
    /// effect folder.
    /// </summary>
    public static string GetEffectHeart() => GetTemplateEffectPath("eff_og_event_heart_001_p");

    public static string GetEventManagerTemplatePath() => "EventScript/EventManager";

    public static string GetVessaSettingsPath() => "Vessa/Settings/Prd/AndroidPrdVessaSettings";

    public static string GetTutorialDialogListPath() => "Templates/Tutorial/TutorialDialogListRoot";

    public static string GetTutorialBlockingPath() => "Templates/Tutorial/TutorialBlockingRoot";

    public static string GetMoveHandCursorPath() => "Templates/MoveHandCursor";

    public static string GetMoveCircleHandCursorPath() => "Templates/MoveCircleHandCursor";

    public static string GetPointArrowPath() => "Templates/PointArrow";

    public static string GetDoubleTapCursorPath() => "Templates/DoubleTapCursor";

    /// <summary>The profile detail view of a character (valentine screens).</summary>
    public static string GetCharacterPositionPath() => "Templates/UiParts/CharacterMainProfileDetailView";

    /// <summary>The character placement for <paramref name="count"/> characters.</summary>
    public static string GetCharacterPositionPath(int count) => "Templates/Communicate/CharacterPosition" + count.ToString(CultureInfo.InvariantCulture);

    public static string GetRoomCommunicateUiTemplatePath() => "Templates/RoomCommunicateUi";

    public static string GetRoomCommunicate3DCameraTemplatePath() => "Templates/Communicate3DCamera";

    /// <summary>Null for an id outside 1..11.</summary>
    public static string? GetAdvEmotionTemplatePath(int emotionId) =>
        emotionId is >= 1 and <= 11 ? "Templates/Emotion/" + s_emotionNames[emotionId - 1] : null;

    /// <summary>
    /// The name is appended unchecked; a null or empty one leaves just the folder with its trailing
    /// slash.
    /// </summary>
    public static string GetOutGameEffectPath(string effectName) => "Effect/OutGame/" + effectName;

    public static string GetTemplateEffectPath(string effectName) => "Templates/Effect/" + effectName;

    /// <summary>
    /// Both numbers are padded to two digits: tutorial 3, block 1 gives "Json/tutorial_play_03_01".
    /// </summary>
    public static string GetPlayTutorialAdvScriptPath(int playTutorialId, int block) =>
        "Json/tutorial_play_" + Digits(playTutorialId, 2) + "_" + Digits(block, 2);

    /// <summary>
    /// The step takes three digits here but the block two: step 5, block 2 gives
    /// "Json/tutorial_main_005_02".
    /// </summary>
    public static string GetMainTutorialAdvScriptPath(int mainTutorialStep, int block) =>
        "Json/tutorial_main_" + Digits(mainTutorialStep, 3) + "_" + Digits(block, 2);

    /// <summary>
    /// Padded to eight digits, so id 42 gives "Json/scenario_opapp_00000042".
    /// </summary>
    public static string GetOpeningAppealAdvScriptPath(int appealId) => "Json/scenario_opapp_" + Digits(appealId, 8);

    /// <summary>
    /// The category goes in without padding, so 3 gives "eff_dx_skill_3_p" as the last part of the
    /// path.
    /// </summary>
    public static string GetDxSkillStagePath(int category) =>
        string.Format(CultureInfo.InvariantCulture, "Effect/DxSkill/Template/eff_dx_skill_{0}_p", category);

    /// <summary>
    /// The width is a minimum, not a limit: with 2 digits, 7 becomes "07" and 123 stays "123". A
    /// minus sign comes on top of the width, so -5 becomes "-05".
    /// </summary>
    static string Digits(int value, int digits) => value.ToString("D" + digits, CultureInfo.InvariantCulture);
}
