using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character's present tab as far as it goes yet: the present it likes and how many the player holds.</summary>
[Screen(OutGameEnum.ScreenState.CharacterPresent, VelmoTemplateManager.Category.Character, "CharacterPresentScreen")]
public sealed class CharacterPresentScreenPresenter : CharacterTabScreenPresenterBase
{
    public const string HeldKey = "Character_PresentHeld";

    Panel? _root;
    Label? _label;
    TextureWidget? _picture;

    public override CharacterEnum.CharacterTabIndex TabIndex => CharacterEnum.CharacterTabIndex.Present;

    public string HeldText => _label?.Text ?? string.Empty;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _root = ViewKit.Layer(Transform, "CharacterPresentRoot", depth: 20, at: new(0f, -30f));
        ViewKit.Plate(_root.Transform, "Board", new Size(560, 240), new Color(0.97f, 0.95f, 0.99f, 0.92f), depth: 1);
        _picture = ViewKit.Picture(_root.Transform, "Present", new Size(120, 120), at: new(-170f, 0f), depth: 3);
        _label = ViewKit.Label(_root.Transform, "Held", fontSize: 26, at: new(70f, 0f), depth: 3, color: new Color(0.2f, 0.15f, 0.3f, 1f), width: 320);
        UiAnimationManager.InitializeAlphaIn(_root);
    }

    public override void SetData(CharacterModel characterModel)
    {
        StartRoutine(ReloadBackgroundEnumerator());
        var present = new PlayerCharacterPresentModel(characterModel.CharacterId);
        if (_label is not null) _label.Text = Localisation.Format(HeldKey, present.Name ?? string.Empty, present.Count.ToString(CultureInfo.InvariantCulture));
        if (_picture is not null) CharacterTextureLoader.Load(_picture, VessaAssetNameUtility.GetCharacterPresentLargeName(characterModel.CharacterId));
    }

    public override void LoadBackground()
    {
        if (BackgroundManager.Instance.HasPresenter)
            BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Cafeteria, BackgroundEnum.ShowType.BlurAnimation, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    public override IEnumerator OnMoveIn()
    {
        SetHeader();
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, ShowSelectListEnumerator());
        if (_root is not null) sequence.Insert(0f, TweenGroup.All([UiAnimationManager.AlphaIn(_root)]));
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, HideSelectListEnumerator());
        if (_root is not null) sequence.Insert(0f, TweenGroup.All([UiAnimationManager.AlphaOut(_root)]));
        yield return sequence.Play();
    }
}
