using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One difficulty's button on the stage select: its name, its stage count and a new badge; the selected
/// one is disabled and drawn in its difficulty's colour.</summary>
public sealed class MusicStageSelectDifficultyButtonView : Behaviour
{
    public const string StageCountKey = "Music_StageCount";
    public static readonly Color EasyLabelColor = Color.FromBytes(0x55, 0xBB, 0xFF, 0xFF);
    public static readonly Color NormalLabelColor = Color.FromBytes(0x88, 0xDD, 0x44, 0xFF);
    public static readonly Color HardLabelColor = Color.FromBytes(0xFF, 0x66, 0x88, 0xFF);
    public static readonly Color ExpertLabelColor = Color.FromBytes(0xEE, 0x77, 0xFF, 0xFF);
    public static readonly Color SelectedLabelColor = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xFF);

    bool _isSelected;

    public Button Button { get; private set; } = null!;

    public Label DifficultyLabel { get; private set; } = null!;

    public Label StageCountLabel { get; private set; } = null!;

    public SceneObject NewBadge { get; private set; } = null!;

    public string SpriteName { get; private set; } = "btn_skeleton_clr100";

    public MasterEnum.MusicDifficultyType Difficulty { get; private set; }

    public bool IsSelected => _isSelected;

    public Action<MasterEnum.MusicDifficultyType>? OnClickedListener { get; set; }

    public static MusicStageSelectDifficultyButtonView Create(Transform parent, MasterEnum.MusicDifficultyType difficulty, float x, float y)
    {
        var button = ShellUi.Button(parent, "Difficulty" + difficulty, difficulty.ToString().ToUpperInvariant(), 130, 56, x, y, new Color(0.3f, 0.3f, 0.4f, 0.9f), 20, static () => { });
        var view = button.SceneObject.AddComponent<MusicStageSelectDifficultyButtonView>();
        view.Button = button;
        view.Difficulty = difficulty;
        view.DifficultyLabel = button.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        view.DifficultyLabel.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        view.StageCountLabel = ShellUi.Text(button.Transform, "StageCount", "", 16, 0, -16, 22);
        view.NewBadge = ShellUi.Text(button.Transform, "New", "NEW", 14, 50, 24, 23, new Color(1f, 0.4f, 0.3f, 1f)).SceneObject;
        button.Clicked += view.OnClick;
        view.UpdateButton();
        return view;
    }

    public void Initialize() => Transform.LocalScale = Vector3.Zero;

    public System.Collections.IEnumerator ShowEnumerator()
    {
        yield return Transform.TweenScale(1f, 0.15f).WithDelay(0.2f).UntilFinished();
    }

    public System.Collections.IEnumerator HideEnumerator()
    {
        yield return Transform.TweenScale(0f, 0.15f).UntilFinished();
    }

    public void SetStageCount(int count) => StageCountLabel.Text = Localisation.Format(StageCountKey, count);

    public void SetIsNew(bool isNew) => NewBadge.SetActive(isNew);

    public void SetSelected(bool isSelected)
    {
        _isSelected = isSelected;
        UpdateButton();
    }

    void UpdateButton()
    {
        Button.IsEnabled = !_isSelected;
        if (_isSelected)
        {
            SpriteName = Difficulty switch
            {
                MasterEnum.MusicDifficultyType.Easy => "btn_skeleton_clr100_easy",
                MasterEnum.MusicDifficultyType.Normal => "btn_skeleton_clr100_normal",
                MasterEnum.MusicDifficultyType.Hard => "btn_skeleton_clr100_hard",
                MasterEnum.MusicDifficultyType.Expert => "btn_skeleton_clr100_expert",
                _ => SpriteName,
            };
            DifficultyLabel.Color = SelectedLabelColor;
            DifficultyLabel.Effect = TextEffect.None;
            if (Button.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = GetDefaultLabelColor(Difficulty);
        }
        else
        {
            SpriteName = "btn_skeleton_clr100";
            DifficultyLabel.Color = GetDefaultLabelColor(Difficulty);
            DifficultyLabel.Effect = TextEffect.Shadow;
            if (Button.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = new Color(0.3f, 0.3f, 0.4f, 0.9f);
        }
    }

    public static Color GetDefaultLabelColor(MasterEnum.MusicDifficultyType difficulty) => difficulty switch
    {
        MasterEnum.MusicDifficultyType.Normal => NormalLabelColor,
        MasterEnum.MusicDifficultyType.Hard => HardLabelColor,
        MasterEnum.MusicDifficultyType.Expert => ExpertLabelColor,
        _ => EasyLabelColor,
    };

    void OnClick() => OnClickedListener?.Invoke(Difficulty);
}
