using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The reward burst's view: one large picture or two to six small ones, their counts, an explanation and an effect.</summary>
public sealed class RewardBombDialogView : DialogViewBase
{
    public const int MultipleItemMax = 6;
    public const string OverLayEffectName = "eff_og_dialog_00_p";
    const int CardDepth = 10;

    Label _titleLabel = null!;
    Label _explanationLabel = null!;
    Widget _getSprite = null!;
    Widget _singleItemRoot = null!;
    TextureWidget _singleItemBaseTexture = null!;
    TextureWidget _singleItemRoomTexture = null!;
    Label _singleItemCountOutLineFont = null!;
    SceneObject _singleItemCountLabelRoot = null!;
    Widget _multipleItemRoot = null!;
    RewardBombDialogGetItemView[] _multipleItems = [];
    SceneObject[] _multipleItemPositions = [];
    Transform _overLayEffectParent = null!;
    SceneObject _costumeCardRoot = null!;
    ParticleSystem? _overLayEffect;
    bool _isLoadedEffect;
    float _titleY;
    float _explanationY;

    public Action? OnTapButtonClickedListener { get; set; }

    public string Title => _titleLabel.Text;

    public string Explanation => _explanationLabel.Text;

    public float GetSpriteAlpha => _getSprite.Alpha;

    public bool IsSingleLayout => _singleItemRoot.Alpha > 0f;

    public bool IsCountShown => _singleItemCountLabelRoot.ActiveSelf;

    public string SingleCountText => _singleItemCountOutLineFont.Text;

    public float TitleY => _titleLabel.Transform.LocalPosition.Y;

    public bool IsEffectPlaying => _overLayEffect is { } effect && effect.SceneObject.ActiveSelf;

    public IReadOnlyList<RewardBombDialogGetItemView> MultipleItems => _multipleItems;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RewardBombDialogPresenter), 760, 460);
        var view = root.AddComponent<RewardBombDialogView>();
        view._titleLabel = DialogUi.Text(plate.Transform, "Title", 30, 0, 180, 600);
        view._titleY = 180;
        var get = ShellUi.Rect(plate.Transform, "GetSprite", 90, 40, DialogUi.PrimaryButtonColor, 13, -300, 180);
        ShellUi.Text(get.Transform, "Label", "GET!", 22, 0, 0, 14);
        view._getSprite = get;
        view._singleItemRoot = ShellUi.Node(plate.Transform, "SingleItem").AddComponent<Widget>();
        view._singleItemBaseTexture = Picture(view._singleItemRoot.Transform, "BaseTexture", 220, 220, 20);
        view._singleItemRoomTexture = Picture(view._singleItemRoot.Transform, "RoomTexture", 360, 200, 20);
        view._costumeCardRoot = ShellUi.Node(view._singleItemRoot.Transform, "CostumeCard");
        view._singleItemCountLabelRoot = ShellUi.Node(view._singleItemRoot.Transform, "Count");
        view._singleItemCountOutLineFont = ShellUi.Text(view._singleItemCountLabelRoot.Transform, "Label", "", 34, 100, -90, 16);
        view._singleItemCountOutLineFont.Effect = TextEffect.Outline;
        view._singleItemCountOutLineFont.EffectColor = DialogUi.TextColor;
        view._multipleItemRoot = ShellUi.Node(plate.Transform, "MultipleItems").AddComponent<Widget>();
        view._multipleItemPositions = new SceneObject[MultipleItemMax - 1];
        for (var count = 2; count <= MultipleItemMax; count++) view._multipleItemPositions[count - 2] = Layout(view._multipleItemRoot.Transform, count);
        view._multipleItems = new RewardBombDialogGetItemView[MultipleItemMax];
        for (var i = 0; i < MultipleItemMax; i++) view._multipleItems[i] = RewardBombDialogGetItemView.Create(view._multipleItemRoot.Transform, i);
        view._explanationLabel = DialogUi.Text(plate.Transform, "Explanation", 24, 0, -170, 640);
        view._explanationY = -170;
        view._overLayEffectParent = ShellUi.Node(root.Transform, "OverLayEffect").Transform;
        // The whole screen is the tap area that moves on.
        var tap = ShellUi.FullScreen(ShellUi.Rect(root.Transform, "TapArea", 2, 2, new Color(1f, 1f, 1f, 0.002f), 30));
        tap.SceneObject.AddComponent<HitBox>();
        tap.SceneObject.AddComponent<Engine.Ui.Button>().Clicked += view.OnTapButtonClicked;
        view.SetNodes(toggle, plate, background, null);
        root.AddComponent<RewardBombDialogPresenter>().SetView(view);
        return root;
    }

    static TextureWidget Picture(Transform parent, string name, int width, int height, int depth)
    {
        var picture = ShellUi.Rect(parent, name, width, height, Color.White, depth);
        picture.Texture = null;
        return picture;
    }

    /// <summary>The layout of <paramref name="count"/> small rewards: children "pos1" to "posN", in rows of three.</summary>
    static SceneObject Layout(Transform parent, int count)
    {
        var layout = ShellUi.Node(parent, "Layout" + count);
        var rows = (count + 2) / 3;
        for (var i = 0; i < count; i++)
        {
            var row = i / 3;
            var inRow = Math.Min(3, count - (row * 3));
            var pos = ShellUi.Node(layout.Transform, "pos" + (i + 1));
            DialogUi.Place(pos.Transform, ((i % 3) - ((inRow - 1) / 2f)) * 150, ((rows - 1) / 2f - row) * 140);
        }

        return layout;
    }

    public void Initialize()
    {
        _isLoadedEffect = false;
        EnsureEffectRegistered();
        AsyncLoadUtility.LoadAsset<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(OverLayEffectName), template =>
        {
            // Loaded or not, the burst waits no longer: a missing effect must not hold the dialog up.
            _isLoadedEffect = true;
            if (!template.IsAlive() || !SceneObject.IsAlive()) return;
            var effect = SceneObject.Instantiate(template, _overLayEffectParent, false);
            _overLayEffect = effect.GetComponent<ParticleSystem>();
            effect.SetActive(false);
        });
    }

    public void SetDialogData(string title, bool isGetSprite, List<RewardModel> rewardModels)
    {
        _titleLabel.Text = title;
        _getSprite.Alpha = isGetSprite ? 1f : 0f;
        if (rewardModels.Count == 1) SetSingle(rewardModels[0]);
        else SetMultiple(rewardModels);

        _explanationLabel.Text = GetRewardExplanation(rewardModels);
        _titleLabel.Transform.SetLocalPositionY(_titleY);
        _explanationLabel.Transform.SetLocalPositionY(_explanationY);
        _explanationLabel.ProcessText();
        if (_explanationLabel.PrintedSize.Y < _explanationLabel.FontSize * 2)
        {
            var down = (_explanationLabel.SpacingY + _explanationLabel.FontSize) * 0.5f;
            _titleLabel.Transform.SetLocalPositionY(_titleY - down);
            _explanationLabel.Transform.SetLocalPositionY(_explanationY - down);
        }
    }

    void SetSingle(RewardModel reward)
    {
        _singleItemRoot.Alpha = 1f;
        _multipleItemRoot.Alpha = 0f;
        _singleItemCountLabelRoot.SetActive(false);
        _singleItemBaseTexture.SceneObject.SetActive(false);
        _singleItemRoomTexture.SceneObject.SetActive(false);
        switch (reward.Type)
        {
            case MasterEnum.RewardType.Room:
                _singleItemRoomTexture.SceneObject.SetActive(true);
                SetRewardTexture(_singleItemRoomTexture, reward);
                break;
            case MasterEnum.RewardType.DxSkillMaterial:
                UiPartsManager.CreateDxSkillMaterialCard(_costumeCardRoot.Transform, CardDepth).Model.SetPlayerDxSkillMaterialModel(reward.DxSkillMaterial);
                break;
            case MasterEnum.RewardType.Figure when reward.Costume is { } costume:
                var card = UiPartsManager.CreateCostumeCard(_costumeCardRoot.Transform);
                card.Model.SetCostume(costume);
                card.ShiftDepth(CardDepth);
                break;
            default:
                _singleItemBaseTexture.SceneObject.SetActive(true);
                SetRewardTexture(_singleItemBaseTexture, reward);
                break;
        }

        if (!IsShowRewardCount(reward)) return;
        _singleItemCountLabelRoot.SetActive(true);
        _singleItemCountOutLineFont.Text = GetCountString(reward);
    }

    void SetMultiple(List<RewardModel> rewards)
    {
        _singleItemRoot.Alpha = 0f;
        _multipleItemRoot.Alpha = 1f;
        if (rewards.Count < 2) return;
        var layout = _multipleItemPositions[Math.Min(rewards.Count, MultipleItemMax) - 2].Transform;
        for (var i = 0; i < MultipleItemMax; i++)
        {
            var item = _multipleItems[i];
            if (i >= rewards.Count)
            {
                item.Texture.Alpha = 0f;
                item.CountOutLineFont.Alpha = 0f;
                continue;
            }

            item.Transform.LocalPosition = layout.Find("pos" + (i + 1))!.LocalPosition;
            item.Texture.Alpha = 1f;
            item.CountOutLineFont.Alpha = 1f;
            SetRewardTexture(item.Texture, rewards[i]);
            item.CountOutLineFont.SceneObject.SetActive(false);
            if (!IsShowRewardCount(rewards[i])) continue;
            item.CountOutLineFont.SceneObject.SetActive(true);
            item.CountOutLineFont.Text = GetCountString(rewards[i]);
        }
    }

    public static bool IsShowRewardCount(RewardModel rewardModel) => rewardModel.Type switch
    {
        MasterEnum.RewardType.FriendPoint or MasterEnum.RewardType.Money or MasterEnum.RewardType.Crystal => true,
        MasterEnum.RewardType.Figure or MasterEnum.RewardType.DxSkillMaterial or MasterEnum.RewardType.EpisodeKey or MasterEnum.RewardType.Gem => rewardModel.Count > 1,
        _ => false,
    };

    public static string GetCountString(RewardModel rewardModel) => rewardModel.Type switch
    {
        MasterEnum.RewardType.Money or MasterEnum.RewardType.Crystal => "x" + rewardModel.Count.ToString("#,##0", CultureInfo.InvariantCulture),
        MasterEnum.RewardType.FriendPoint or MasterEnum.RewardType.Figure or MasterEnum.RewardType.DxSkillMaterial or MasterEnum.RewardType.EpisodeKey
            or MasterEnum.RewardType.Gem => "x" + rewardModel.Count.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    public static string GetRewardExplanation(List<RewardModel> rewardModels)
    {
        if (rewardModels.Count != 1) return Localisation.Get("RewardBomb_RewardExplanationMultipleItem");
        var reward = rewardModels[0];
        switch (reward.Type)
        {
            case MasterEnum.RewardType.FriendPoint or MasterEnum.RewardType.Figure or MasterEnum.RewardType.DxSkillMaterial or MasterEnum.RewardType.EpisodeKey
                or MasterEnum.RewardType.Money or MasterEnum.RewardType.Crystal or MasterEnum.RewardType.Gem:
                return reward.Name + Localisation.Get("RewardBomb_RewardExplanationGet");
            case MasterEnum.RewardType.Room or MasterEnum.RewardType.Music:
                return reward.Name;
            default:
                Log.Error("RewardBombDialogView GetRewardExplanation RewardInfoTypeの指定が間違っています");
                return reward.Name;
        }
    }

    /// <summary>The picture of a reward type, or null for a type without one.</summary>
    public static string? GetRewardTextureName(RewardModel reward) => reward.Type switch
    {
        MasterEnum.RewardType.FriendPoint => VessaAssetNameUtility.GetFriendPointThumbnailLargeName(),
        MasterEnum.RewardType.Room => VessaAssetNameUtility.GetRoomThumbnailLargeBgName(reward.Id),
        MasterEnum.RewardType.Music => VessaAssetNameUtility.GetJacketThumbnailLargeName(reward.Id),
        MasterEnum.RewardType.EpisodeKey => VessaAssetNameUtility.GetEpisodeKeyThumbnailLargeName(reward.Id),
        MasterEnum.RewardType.Money => VessaAssetNameUtility.GetMoneyThumbnailLargeName(),
        MasterEnum.RewardType.Crystal => VessaAssetNameUtility.GetCrystalThumbnailLargeName(),
        MasterEnum.RewardType.Gem => VessaAssetNameUtility.GetGemLargeThumbnailName(reward.Id),
        _ => null,
    };

    public void SetRewardTexture(TextureWidget texture, RewardModel reward)
    {
        Utility.ReleaseUITexture(texture);
        if (GetRewardTextureName(reward) is not { } name)
        {
            Log.Error("RewardBombDialogView SetRewardTexture RewardInfoTypeの指定が間違っています");
            return;
        }

        DialogTextureLoader.Load(name, SceneObject, loaded =>
        {
            if (loaded is null) Log.Error(string.Format(CultureInfo.InvariantCulture, "RewardBombDialogView SetRewardTexture Texture画像が見つかりません {0}", name));
            else Show(texture, loaded);
        });
    }

    static void Show(TextureWidget widget, Texture2D? texture)
    {
        if (widget.IsAlive() && texture is not null) widget.Texture = texture;
    }

    public void PlayOverlayEffect() => StartRoutine(PlayOverlayEffectEnumerator());

    public IEnumerator PlayOverlayEffectEnumerator()
    {
        while (!_isLoadedEffect) yield return null;
        if (!_overLayEffect.IsAlive()) yield break;
        _overLayEffect.SceneObject.SetActive(true);
        _overLayEffect.Clear();
        _overLayEffect.Play();
    }

    public void OnTapButtonClicked() => OnTapButtonClickedListener?.Invoke();

    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(_singleItemBaseTexture);
        Utility.ReleaseUITexture(_singleItemRoomTexture);
    }

    static void EnsureEffectRegistered()
    {
        var path = ResourcesPathUtillity.GetOutGameEffectPath(OverLayEffectName);
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var o = new SceneObject(OverLayEffectName);
            o.SetActive(false);
            var ps = o.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Loop = false;
            ps.Duration = 1f;
            ps.EmissionRate = 0f;
            ps.Bursts = [new ParticleBurst(0f, 40)];
            ps.Shape = ParticleShape.Sphere;
            ps.StartLifetime = 0.8f;
            ps.StartSpeed = 3f;
            ps.StartSize = 0.2f;
            ps.StartColor = new Color(1f, 0.9f, 0.5f, 1f);
            return o;
        });
    }
}
