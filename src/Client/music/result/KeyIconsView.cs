using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The episode keys of a costume's sense-rate steps: per step a key sprite, and a count when it holds
/// more than one key.</summary>
public sealed class KeyIconsView : MonoBase
{
    public const string MusicResultKeyCountLocalizeKey = "Music_ResultKeyCount";
    public const int StepCount = 3;

    public static readonly string[] KeyIconNames = ["icon_key_bz", "icon_key_bz", "icon_key_sv", "icon_key_gl"];

    readonly int[] _keyCounts = new int[StepCount];
    readonly Label[] _countLabels = new Label[StepCount];
    readonly SpriteWidget[] _keySprites = new SpriteWidget[StepCount];
    int _stepMax;

    public IReadOnlyList<Label> CountLabels => _countLabels;

    public IReadOnlyList<SpriteWidget> KeySprites => _keySprites;

    public static KeyIconsView Build(Transform parent)
    {
        var root = ShellUi.Node(parent, "KeyIcons");
        var view = root.AddComponent<KeyIconsView>();
        WidgetTemplateUtility.EnsureAtlas(MusicResultUtility.ResultAtlasName);
        for (var i = 0; i < StepCount; i++)
        {
            var sprite = ShellUi.Node(root.Transform, "Key" + (i + 1)).AddComponent<SpriteWidget>();
            sprite.AtlasName = MusicResultUtility.ResultAtlasName;
            sprite.SetDimensions(26, 26);
            sprite.Depth = 12;
            sprite.Transform.LocalPosition = new System.Numerics.Vector3(-28f + (i * 28f), 0f, 0f);
            view._keySprites[i] = sprite;
            view._countLabels[i] = ShellUi.Text(sprite.Transform, "Count", "", 12, 10, -10, 14, new Color(0.3f, 0.25f, 0.2f, 1f));
        }

        return view;
    }

    /// <summary>The counts and sprites of the costume kind's steps; every key starts hidden.</summary>
    public void OnChangedStepupData(CostumeStepUpModel stepUp)
    {
        var master = stepUp.MasterData;
        _stepMax = Math.Clamp(master.StepMax, 0, StepCount);
        int[] counts = [master.Step1EpisodeKeyCount, master.Step2EpisodeKeyCount, master.Step3EpisodeKeyCount];
        int[] ids = [master.Step1EpisodeKeyId, master.Step2EpisodeKeyId, master.Step3EpisodeKeyId];
        for (var i = 0; i < StepCount; i++)
        {
            _keyCounts[i] = i < _stepMax ? counts[i] : 0;
            _countLabels[i].Text = Localisation.Format(MusicResultKeyCountLocalizeKey, _keyCounts[i]);
            _keySprites[i].SpriteName = ids[i] >= 0 && ids[i] < KeyIconNames.Length ? KeyIconNames[ids[i]] : null;
        }

        for (var step = 1; step <= _stepMax; step++) SetActiveKeyObject(step - 1, false);
    }

    /// <summary>The keys of the steps the costume had not completed before the play.</summary>
    public void OnChangedSenseRate(MusicResultUnitModel.SenseRate senseRate)
    {
        for (var step = senseRate.KeyIconActivateMinimumStep; step <= _stepMax; step++) SetActiveKeyObject(step - 1, true);
    }

    public void SetActiveKeyObject(int index, bool active)
    {
        if (index < 0 || index >= StepCount) return;
        _countLabels[index].SceneObject.SetActive(active && _keyCounts[index] > 1);
        _keySprites[index].SceneObject.SetActive(active && _keyCounts[index] > 0);
    }
}
