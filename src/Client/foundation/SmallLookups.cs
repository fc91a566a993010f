/*
 * Turns game values into asset names and template paths, mostly through stateless switches whose
 * fallback for an unmatched value is an empty string, logged in some lookups and silent in others.
 * Callers therefore have to expect an empty name. Beside the lookups stand two marker attributes,
 * a sound definition that replaces missing lists when they are read, and the Resolution manager.
 * That manager does keep state: it saves the screen size before reducing it, so that the size can
 * be restored later.
 */
using Engine.Core;

namespace Velmo
{
    public static class CategoryUtility
    {
        /// <summary>
        /// An unmatched category gives an empty name without a log entry, unlike the list
        /// backgrounds below.
        /// </summary>
        public static string GetCategorySpriteName(MasterEnum.CategoryType category) => category switch
        {
            MasterEnum.CategoryType.Spade => "icon_spade",
            MasterEnum.CategoryType.Heart => "icon_heart",
            MasterEnum.CategoryType.Dia => "icon_dia",
            MasterEnum.CategoryType.Clover => "icon_clover",
            MasterEnum.CategoryType.Joker => "icon_joker",
            _ => string.Empty,
        };
    }

    public static class SpriteNameUtility
    {
        /// <summary>
        /// The empty suffix leaves the plain name, so Heart gives "list_heart". The message, which
        /// says that an unexpected CategoryType was given, names this method so that the log shows
        /// which lookup failed.
        /// </summary>
        public static string GetCategoryListBackground(MasterEnum.CategoryType category) =>
            CategoryName(category, string.Empty, "SpriteNameUtility GetCategoryListBackground 想定外のCategoryTypeが指定されています。");

        /// <summary>
        /// Same names with a suffix, so Heart gives "list_heart_nontap"; each category needs a
        /// sprite under both names.
        /// </summary>
        public static string GetNonTapCategoryListBackground(MasterEnum.CategoryType category) =>
            CategoryName(category, "_nontap", "SpriteNameUtility GetNonTapCategoryListBackground 想定外のCategoryTypeが指定されています。");

        /// <summary>
        /// Only C and B have sprites of their own for score; None, A and S use the same names as
        /// the combo lookup, so replacing one of those sprites changes both badges.
        /// </summary>
        public static string GetRankScoreSpriteName(MasterEnum.PurposeRankType rank) => rank switch
        {
            MasterEnum.PurposeRankType.None => "badgeBomb_underC",
            MasterEnum.PurposeRankType.C => "badgeBomb_scoreC",
            MasterEnum.PurposeRankType.B => "badgeBomb_scoreB",
            MasterEnum.PurposeRankType.A => "badgeBomb_A",
            MasterEnum.PurposeRankType.S => "badgeBomb_S",
            _ => string.Empty,
        };

        /// <summary>
        /// Differs from the score lookup in C and B alone. None is a real rank with a badge, while
        /// a value outside the listed ranks gives an empty name.
        /// </summary>
        public static string GetRankComboSpriteName(MasterEnum.PurposeRankType rank) => rank switch
        {
            MasterEnum.PurposeRankType.None => "badgeBomb_underC",
            MasterEnum.PurposeRankType.C => "badgeBomb_comboC",
            MasterEnum.PurposeRankType.B => "badgeBomb_comboB",
            MasterEnum.PurposeRankType.A => "badgeBomb_A",
            MasterEnum.PurposeRankType.S => "badgeBomb_S",
            _ => string.Empty,
        };

        public static string GetMusicStageInfoBoxDifficultySpriteName(MasterEnum.MusicDifficultyType difficulty) => difficulty switch
        {
            MasterEnum.MusicDifficultyType.Easy => "label_easy",
            MasterEnum.MusicDifficultyType.Normal => "label_normal",
            MasterEnum.MusicDifficultyType.Hard => "label_hard",
            MasterEnum.MusicDifficultyType.Expert => "label_expert",
            _ => string.Empty,
        };

        /// <summary>
        /// Shared by both background lookups, so a new category is added once for the two of them;
        /// the caller supplies the text to log.
        /// </summary>
        static string CategoryName(MasterEnum.CategoryType category, string suffix, string error)
        {
            // Null marks an unmatched category, which keeps it apart from the real names until the
            // check below.
            var name = category switch
            {
                MasterEnum.CategoryType.Spade => "list_spade",
                MasterEnum.CategoryType.Heart => "list_heart",
                MasterEnum.CategoryType.Dia => "list_dia",
                MasterEnum.CategoryType.Clover => "list_clover",
                MasterEnum.CategoryType.Joker => "list_joker",
                _ => null,
            };
            // Must come before the suffix is added: null joined with "_nontap" would give
            // "_nontap", which looks like a valid name.
            if (name is null)
            {
                Log.Error(error);
                return string.Empty;
            }

            return name + suffix;
        }
    }

    public static class FigureUtility
    {
        /// <summary>
        /// Zero-based positions in a figure list. The guest leader's index is not next to the
        /// others: 3 to 6 have no name here.
        /// </summary>
        public const int FigureListLeaderIndex = 0;
        public const int FigureListSubLeaderAIndex = 1;
        public const int FigureListSubLeaderBIndex = 2;
        public const int FigureListGuestLeaderIndex = 7;

        /// <summary>Three stars or more: the high name by costume id; else the low name by card category.</summary>
        public static string GetPosterThumbnailPortfolioPath(CostumeModel costume) =>
            costume.Rarity > 2
                ? VessaAssetNameUtility.GetPosterThumbnailPortfolioHighName(costume.Character.CharacterId, costume.CostumeId)
                : VessaAssetNameUtility.GetPosterThumbnailPortfolioLowName(costume.Character.CharacterId, (int)costume.Category);
    }

    public static class DialogUtility
    {
        /// <summary>The built-in path of a dialog type's view template; "" (logged) for a type without one.</summary>
        public static string GetTemplatePathFromType(DialogEnum.DialogType type)
        {
            // Lists the types whose path does not follow the naming rule at the end of the method,
            // because of another folder, another base name or another ending. InGamePauseDialog,
            // for one, would otherwise become "InGamePauseDialogDialogRoot". A type that fits the
            // rule needs no case.
            switch (type)
            {
                case DialogEnum.DialogType.CrystalPurchase:
                    return "Templates/Dialog/Crystal/CrystalPurchaseListDialogRoot";
                case DialogEnum.DialogType.CrystalInputBirthDay:
                    return "Templates/Dialog/Crystal/CrystalInputBirthDayDialogRoot";
                case DialogEnum.DialogType.CrystalConfirmBirthDay:
                    return "Templates/Dialog/Crystal/CrystalConfirmBirthDayDialogRoot";
                case DialogEnum.DialogType.CrystalErrorBirthDay:
                    return "Templates/Dialog/Crystal/CrystalErrorBirthDayDialogRoot";
                case DialogEnum.DialogType.RemodelRoom:
                    return "Templates/RemodelDialog/RemodelRoomDialogRoot";
                case DialogEnum.DialogType.RemodelPoster:
                    return "Templates/RemodelDialog/RemodelPosterDialogRoot";
                case DialogEnum.DialogType.RemodelCharacter:
                    return "Templates/RemodelDialog/RemodelCharacterDialogRoot";
                case DialogEnum.DialogType.InGamePauseDialog:
                    return "Templates/Dialog/InGamePauseDialogRoot";
                case DialogEnum.DialogType.InGameMusicPauseDialog:
                    return "Templates/Dialog/InGameMusicPauseDialogRoot";
                case DialogEnum.DialogType.UnitDxSkillSet:
                    return "Templates/Dialog/DxSkillSetDialogRoot";
                case DialogEnum.DialogType.DxSkillMaterialDetail:
                    return "Templates/Dialog/DxSkillMaterialDetailDialog";
                case DialogEnum.DialogType.GiftMultiReceiveError:
                    // The path is spelled differently from the enum member, so the general rule
                    // could not produce it; it has to match the template's name letter for letter.
                    return "Templates/Dialog/GiftMultiReceiveErorrDialogRoot";
                case DialogEnum.DialogType.CharacterGroupDetail:
                    return "Templates/Dialog/CharacterGroupDialogRoot";
            }

            // Catches only numbers without a named member, such as an invalid cast. A named member
            // missing from the switch passes on to the rule below, whether or not a template
            // exists there.
            if (!Enum.IsDefined(type))
            {
                Log.Error("Templateが設定されていないTypeです");
                return string.Empty;
            }

            // The member's name becomes part of the path: a member called Sample would give
            // "Templates/Dialog/SampleDialogRoot". Renaming an enum member therefore changes which
            // template is looked for.
            return "Templates/Dialog/" + type + "DialogRoot";
        }
    }

    /// <summary>Marks a serialised reference that a template may leave unassigned; nothing reads it.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class IgnoreValidAttribute : Attribute
    {
    }

    /// <summary>Marks a field to be shown read-only by editor tools; nothing reads it.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class ReadOnlyAttribute : Attribute
    {
    }
}

namespace Corvel
{
    /// <summary>The library's sound definition asset; missing lists read as empty.</summary>
    public sealed class SoundDefine
    {
        /// <summary>
        /// Nullable because the setters accept null; the getters turn that into an empty list.
        /// </summary>
        List<SEGroup>? _seGroup = [];
        List<BGM>? _bgm = [];

        public List<SEGroup> seGroup
        {
            // Stores the new list as well as returning it, so that items added through the
            // property are kept.
            get => _seGroup ??= [];
            set => _seGroup = value;
        }

        public List<BGM> bgm
        {
            get => _bgm ??= [];
            set => _bgm = value;
        }

        public sealed class SEGroup
        {
            public string groupName = string.Empty;
            public List<SE> se = [];
        }

        public sealed class SE
        {
            public string name = string.Empty;
            public string fileName = string.Empty;
        }

        public sealed class BGM
        {
            public string name = string.Empty;
            public string fileName = string.Empty;
            public float loopSTime;
            public float loopETime;
        }
    }
}

/// <summary>Lowers the screen resolution of tall screens to 1136 pixels high, keeping the aspect ratio.</summary>
public sealed class Resolution : Velmo.Singleton<Resolution>
{
    public const int BaseHeightSize = 1136;

    /// <summary>
    /// The size before the reduction, meaningful only once the flag is set. It is held by this
    /// instance and lost with it.
    /// </summary>
    int _terminalHeightSize;
    int _terminalWidthSize;
    bool _setResolutionFlag;

    /// <summary>
    /// Turns true at the first reduction and stays true after a restore, so restoring again is
    /// possible.
    /// </summary>
    public bool SetResolutionFlag => _setResolutionFlag;

    public void SetBaseSizeResolution()
    {
        // Target height over current height: 2272 gives 0.5 and 568 gives 2. A height of 0 gives
        // infinity and so also returns below.
        var factor = BaseHeightSize / (float)Screen.Height;
        // Shorter screens are never enlarged, and as nothing is saved for them a later restore
        // does nothing. A height of exactly 1136 gives 1 and goes on, keeping its size.
        if (factor > 1)
        {
            return;
        }

        // Saved before the call below, which replaces the values that Screen reports.
        _terminalHeightSize = Screen.Height;
        _terminalWidthSize = Screen.Width;
        _setResolutionFlag = true;
        // One factor scales both sides, which keeps the aspect ratio; the casts cut fractions off,
        // so 1125x2272 becomes 562x1136.
        Screen.SetResolution((int)(factor * Screen.Width), (int)(factor * Screen.Height), true);
    }

    public void SetTerminalSizeResolution()
    {
        if (_setResolutionFlag)
        {
            Screen.SetResolution(_terminalWidthSize, _terminalHeightSize, true);
        }
    }
}
