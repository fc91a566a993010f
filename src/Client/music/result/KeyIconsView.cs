using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The key icons' named parts: per step the key sprite and its count.</summary>
public sealed record KeyIconsParts(SceneObject Root, IReadOnlyList<SpriteWidget> KeySprites, IReadOnlyList<Label> CountLabels);

/// <summary>The episode keys of a costume's sense-rate steps: per step a key sprite, and a count when it holds
/// more than one key.</summary>
public sealed class KeyIconsView : PartsView<KeyIconsParts>
{
    public const string MusicResultKeyCountLocalizeKey = "Music_ResultKeyCount";
    public const int StepCount = 3;
    const int KeySize = 20;
    const float CountRoom = 18f;
    const float KeySpacing = KeySize + CountRoom + 2f;

    public static readonly string[] KeyIconNames = ["icon_key_bz", "icon_key_bz", "icon_key_sv", "icon_key_gl"];

    readonly int[] _keyCounts = new int[StepCount];
    int _stepMax;

    public IReadOnlyList<Label> CountLabels => Parts.CountLabels;

    public IReadOnlyList<SpriteWidget> KeySprites => Parts.KeySprites;

    public static KeyIconsParts Build(Transform parent, System.Numerics.Vector2 at)
    {
        var root = ViewKit.Group(parent, "KeyIcons", at: at);
        WidgetTemplateUtility.EnsureAtlas(MusicResultUtility.ResultAtlasName);
        var sprites = new SpriteWidget[StepCount];
        var counts = new Label[StepCount];
        // Each key keeps room at its right for its count, so that a count never sits on the next key; the row is
        // shifted left by half that room to stay centred.
        for (var i = 0; i < StepCount; i++)
        {
            var sprite = ViewKit.Group(root, "Key" + (i + 1), at: new(((i - 1) * KeySpacing) - (CountRoom / 2f), 0f)).SceneObject.AddComponent<SpriteWidget>();
            sprite.AtlasName = MusicResultUtility.ResultAtlasName;
            sprite.SetDimensions(KeySize, KeySize);
            sprite.Depth = 12;
            sprites[i] = sprite;
            var count = ViewKit.Label(sprite.Transform, "Count", 12, at: new((KeySize / 2f) + 1f, -4f), depth: 14, color: new Color(0.3f, 0.25f, 0.2f, 1f));
            count.Pivot = Pivot.Left;
            counts[i] = count;
        }

        return new KeyIconsParts(root.SceneObject, sprites, counts);
    }

    public static KeyIconsView Create(Transform parent, System.Numerics.Vector2 at = default)
    {
        var parts = Build(parent, at);
        return Attach<KeyIconsView>(parts.Root, parts);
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
            Parts.CountLabels[i].Text = Localisation.Format(MusicResultKeyCountLocalizeKey, _keyCounts[i]);
            Parts.KeySprites[i].SpriteName = ids[i] >= 0 && ids[i] < KeyIconNames.Length ? KeyIconNames[ids[i]] : null;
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
        Parts.CountLabels[index].SceneObject.SetActive(active && _keyCounts[index] > 1);
        Parts.KeySprites[index].SceneObject.SetActive(active && _keyCounts[index] > 0);
    }
}
