using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One reward row: its kind, title and level; locked until the level is reached, marked when just opened.</summary>
public sealed class CharacterPresentRewardCellView : ListReusableCellViewBase
{
    public const string FriendlyLevelKey = "Character_FriendlyLevel";
    public const string UnexpectedTypeError = "予期せぬ値です {0}";
    public const string GetKey = "Character_PresentRewardGet";
    public const string LockKey = "Character_PresentRewardLock";
    public const int Width = 300;
    public const int Height = 84;
    public const float LevelRowX = 68.5f;
    public const float LevelRowPadding = 0.5f;
    const float LevelRowHeight = 21f;

    static readonly Color s_text = new(0.28f, 0.2f, 0.34f, 1f);
    // Nearly opaque: a locked row reads as its lock and the level that opens it, not as its title under them.
    static readonly Color s_cover = new(0.2f, 0.18f, 0.25f, 0.88f);

    /// <summary>The frame colour and type text of each kind of reward; only room motions can be played.</summary>
    public static readonly IReadOnlyDictionary<FriendshipRewardModel.RewardType, (string Sprite, string TypeKey, bool Playable)> RewardTypeTable =
        new Dictionary<FriendshipRewardModel.RewardType, (string, string, bool)>
        {
            [FriendshipRewardModel.RewardType.Motion] = ("list_title_u_pk", "Character_PresentMotionCellAction", true),
            [FriendshipRewardModel.RewardType.Balloon] = ("list_title_u_bl", "Character_PresentMotionCellBalloon", false),
            [FriendshipRewardModel.RewardType.Talk] = ("list_title_u_gn", "Character_PresentMotionCellTalk", false),
            [FriendshipRewardModel.RewardType.Communication] = ("list_title_u_pr", "Character_PresentMotionCellCommunication", false),
        };

    [NotCloned]
    CharacterPresentRewardCellParts? _parts;

    public CharacterPresentRewardCellParts Parts => _parts ?? throw new InvalidOperationException("The reward cell is not built: " + SceneObject.Name);

    public Action? OnClickedListener { get; set; }

    /// <summary>The frame's kind, named as the frame sprite.</summary>
    public string FrameSpriteName { get; private set; } = string.Empty;

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "CharacterPresentRewardCellTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(Width, Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<CharacterPresentRewardCellView>();
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<CharacterPresentRewardCellPresenter>().View = view;
        return cell;
    }

    public static CharacterPresentRewardCellParts Build(Transform a)
    {
        var frame = WidgetTemplateUtility.Sprite(a, "Frame", string.Empty, Width, Height - 8, 1);
        var type = ViewKit.Label(a, "RewardType", fontSize: 15, at: new(-70f, 20f), depth: 4, color: s_text, width: 140, alignment: TextAlignment.Left);
        var title = ViewKit.Label(a, "Title", fontSize: 19, at: new(-20f, -12f), depth: 4, color: s_text, width: 240, alignment: TextAlignment.Left);
        // The level stands as its number alone after a printed caption; the locked cover spells it out in full.
        // Caption and number stand in one row that is laid out again whenever the level changes.
        var levelRow = ViewKit.Node(a, "FriendlyLevelRow", at: new(LevelRowX, 20f + (LevelRowHeight / 2f)));
        var levelTable = levelRow.AddComponent<TableLayout>();
        levelTable.Padding = new Vector2(LevelRowPadding, 0f);
        var caption = ViewKit.Label(levelRow.Transform, "FriendlyLevelCaption", fontSize: 13, text: "Lv.", depth: 4, color: s_text, width: 30, alignment: TextAlignment.Right);
        var level = ViewKit.Label(levelRow.Transform, "FriendlyLevel", fontSize: 15, depth: 4, color: s_text, width: 44, alignment: TextAlignment.Left);
        // One height for both, so the row's cells share a middle line.
        caption.SetDimensions(caption.Width, level.Height);
        var play = ViewKit.Label(a, "PlayIcon", fontSize: 24, text: "▶", at: new(124f, -12f), depth: 5, color: s_text);
        // A locked reward shows, over its cover, the level that opens it.
        var cover = ViewKit.Plate(a, "Disabled", new Size(Width, Height - 8), s_cover, depth: 7);
        var lockIcon = ViewKit.Plate(cover.Transform, "Lock", new Size(64, 26), new Color(0.35f, 0.3f, 0.42f, 1f), at: new(-105f, 0f), depth: 8);
        ViewKit.Label(lockIcon.Transform, "Label", fontSize: 14, text: Localisation.Get(LockKey), depth: 9, color: Color.White, width: 60);
        var always = ViewKit.Label(cover.Transform, "AlwaysFriendLevel", fontSize: 20, at: new(30f, 0f), depth: 9, color: Color.White, width: 200);
        var get = ViewKit.Plate(a, "GetIcon", new Size(60, 26), new Color(1f, 0.45f, 0.3f, 1f), at: new(110f, -18f), depth: 10);
        ViewKit.Label(get.Transform, "Label", fontSize: 15, text: Localisation.Get(GetKey), depth: 11, color: Color.White, width: 56);
        var click = ViewKit.Button(a, "PlayButton", string.Empty, new Size(Width, Height - 8), new Color(1f, 1f, 1f, 0.01f), depth: 12);
        var button = click.SceneObject.AddComponent<VelmoButton>();
        button.IsListCell = true;
        var parts = new CharacterPresentRewardCellParts(frame, title, type, level, always, cover.SceneObject, get.SceneObject, lockIcon.SceneObject, play.SceneObject, button, caption, [levelTable]);
        levelTable.Reposition();
        return parts;
    }

    public void BuildParts()
    {
        _parts = Build(AnimationObject!.Transform);
        _parts.PlayButton.OnClickedListener = OnClicked;
    }

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnChangeReward(FriendshipRewardModel reward)
    {
        Parts.TitleLabel.Text = reward.JapanName ?? string.Empty;
        if (!RewardTypeTable.TryGetValue(reward.FriendshipRewardType, out var row))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, UnexpectedTypeError, reward.FriendshipRewardType));
            return;
        }

        FrameSpriteName = row.Sprite;
        Parts.FrameSprite.SpriteName = row.Sprite;
        Parts.RewardTypeLabel.Text = Localisation.Get(row.TypeKey);
        Parts.PlayIconRoot.SetActive(row.Playable);
        Parts.PlayButton.SetScalable(row.Playable);
    }

    public void OnChangeFriendshipLevel(int level)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        Parts.FriendlyLevelLabel.Text = number;
        Parts.AlwaysFriendLevelLabel.Text = Localisation.Get(FriendlyLevelKey) + number;
        Reposition();
    }

    public void SetDisabled(bool isDisabled)
    {
        Parts.DisabledRoot.SetActive(isDisabled);
        Parts.LockIconRoot.SetActive(isDisabled);
        // The cover's own level line stands where the type, title and level would show through it.
        Parts.RewardTypeLabel.SceneObject.SetActive(!isDisabled);
        Parts.TitleLabel.SceneObject.SetActive(!isDisabled);
        Parts.FriendlyLevelLabel.SceneObject.SetActive(!isDisabled);
        Parts.FriendlyLevelCaption.SceneObject.SetActive(!isDisabled);
        Parts.PlayButton.SetDisabled(isDisabled);
        Reposition();
    }

    /// <summary>Lays the cell's rows out again after their texts or shown parts changed.</summary>
    public void Reposition()
    {
        foreach (var table in Parts.RepositionList) table.Reposition();
    }

    public void OnChangeGetIconVisible(bool isVisible) => Parts.GetIconRoot.SetActive(isVisible);
}
