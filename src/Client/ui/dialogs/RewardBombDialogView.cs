/*
 * Shows one page of rewards, either as a single large picture or card or as a group of small
 * items. Build prepares both layouts once, and SetDialogData chooses between them by the number of
 * rewards, then sets the counts, the explanation and the text positions. Pictures load through
 * callbacks, so a widget is checked for being alive before it receives its texture. The overlay
 * effect has its own path: Initialize loads it, PlayOverlayEffect waits for that load, and
 * _isLoadedEffect links the two. Taps on the full-screen area are passed to
 * OnTapButtonClickedListener.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="RewardBombDialogView"/>.</summary>
public sealed record RewardBombDialogParts(
    Label TitleLabel,
    Label ExplanationLabel,
    Widget GetSprite,
    Widget SingleItemRoot,
    TextureWidget SingleItemBaseTexture,
    TextureWidget SingleItemRoomTexture,
    OutLineFont SingleItemCountOutLineFont,
    SceneObject SingleItemCountLabelRoot,
    Widget MultipleItemRoot,
    Transform OverLayEffectParent,
    SceneObject CostumeCardRoot,
    IReadOnlyList<SceneObject> MultipleItemPositions,
    IReadOnlyList<RewardBombDialogGetItemView> MultipleItems,
    Engine.Ui.Button TapButton);

/// <summary>The reward burst's view: one large picture or two to six small ones, their counts, an explanation and an effect.</summary>
public sealed class RewardBombDialogView : DialogViewBase<RewardBombDialogParts>
{
    /// <summary>
    /// Sets the number of small items built and the largest layout. RewardBombDialogUtility also
    /// cuts its gacha pages to this size, so raising it changes the paging too.
    /// </summary>
    public const int MultipleItemMax = 6;
    public const string OverLayEffectName = "eff_og_dialog_00_p";
    /// <summary>
    /// Given to the material card as it is created, but added to a costume card afterwards through
    /// ShiftDepth.
    /// </summary>
    const int CardDepth = 10;
    /// <summary>
    /// Title and explanation heights for an explanation of two or more lines; SetDialogData lowers
    /// both for a shorter one.
    /// </summary>
    const float TitleBaseY = 180f;
    const float ExplanationBaseY = -170f;
    ParticleSystem? _overLayEffect;
    /// <summary>
    /// Tells the waiting play routine that the effect has been instantiated. It is kept apart from
    /// _overLayEffect, which can still be null after loading if the template has no ParticleSystem.
    /// </summary>
    bool _isLoadedEffect;

    public Action? OnTapButtonClickedListener { get; set; }

    public string Title => Parts.TitleLabel.Text;

    public string Explanation => Parts.ExplanationLabel.Text;

    public float GetSpriteAlpha => Parts.GetSprite.Alpha;

    /// <summary>
    /// The two layouts are switched by opacity and both stay active, so opacity is what tells which
    /// one is showing.
    /// </summary>
    public bool IsSingleLayout => Parts.SingleItemRoot.Alpha > 0f;

    public bool IsCountShown => Parts.SingleItemCountLabelRoot.ActiveSelf;

    public OutLineFont SingleCountFont => Parts.SingleItemCountOutLineFont;

    public string SingleCountText => Parts.SingleItemCountOutLineFont.Text;

    public float TitleY => Parts.TitleLabel.Transform.LocalPosition.Y;

    /// <summary>
    /// Reports that the effect object has been activated, not that particles are still in the air:
    /// nothing here deactivates it after its burst.
    /// </summary>
    public bool IsEffectPlaying => _overLayEffect is { } effect && effect.SceneObject.ActiveSelf;

    [DialogTemplate(DialogEnum.DialogType.RewardBomb)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RewardBombDialogPresenter), 760, 460);
        var p = plate.Transform;
        var titleLabel = DialogUi.Text(p, "Title", 30, width: 600, at: new(0, TitleBaseY));
        var getSprite = ViewKit.Plate(p, "GetSprite", new Size(90, 40), DialogUi.PrimaryButtonColor, at: new(-300, 180), depth: 13);
        ViewKit.Label(getSprite.Transform, "Label", 22, text: "GET!", depth: 14);
        var singleItemRoot = ViewKit.Node(p, "SingleItem").AddComponent<Widget>();
        var singleItemBaseTexture = ViewKit.Picture(singleItemRoot.Transform, "BaseTexture", new Size(220, 220), depth: 20);
        var singleItemRoomTexture = ViewKit.Picture(singleItemRoot.Transform, "RoomTexture", new Size(360, 200), depth: 20);
        var costumeCardRoot = ViewKit.Node(singleItemRoot.Transform, "CostumeCard");
        var singleItemCountLabelRoot = ViewKit.Node(singleItemRoot.Transform, "Count");
        var singleItemCountOutLineFont = RewardBombDialogGetItemView.Outline(singleItemCountLabelRoot.Transform, 34, new(100, -90), 16);
        var multipleItemRoot = ViewKit.Node(p, "MultipleItems").AddComponent<Widget>();
        var explanationLabel = DialogUi.Text(p, "Explanation", 24, width: 640, at: new(0, ExplanationBaseY));
        var overLayEffectParent = ViewKit.Group(root.Transform, "OverLayEffect");
        // The whole screen is the tap area that moves on.
        var tap = ShellUi.FullScreen(ViewKit.Plate(root.Transform, "TapArea", new Size(2, 2), new Color(1f, 1f, 1f, 0.002f), depth: 30));
        // The hit box goes on a plate that is nearly invisible at an opacity of 0.002 and whose
        // depth of 30 is higher than the others set in this method.
        tap.SceneObject.AddComponent<HitBox>();
        // One layout for each count from 2 to 6, five in all, stored at count - 2; SetMultiple
        // relies on the same offset.
        var positions = new SceneObject[MultipleItemMax - 1];
        for (var count = 2; count <= MultipleItemMax; count++) positions[count - 2] = Layout(multipleItemRoot.Transform, count);
        var items = new RewardBombDialogGetItemView[MultipleItemMax];
        // The six items are made once and reused by each page, which moves, fills or hides them.
        for (var i = 0; i < MultipleItemMax; i++) items[i] = RewardBombDialogGetItemView.Create(multipleItemRoot.Transform, i);
        var parts = new RewardBombDialogParts(titleLabel, explanationLabel, getSprite, singleItemRoot, singleItemBaseTexture, singleItemRoomTexture, singleItemCountOutLineFont,
            singleItemCountLabelRoot, multipleItemRoot, overLayEffectParent, costumeCardRoot, MultipleItemPositions: positions, MultipleItems: items,
            TapButton: tap.SceneObject.AddComponent<Engine.Ui.Button>());
        var view = Attach<RewardBombDialogView>(root, parts, toggle, plate, background, null);
        root.AddComponent<RewardBombDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Subscribes the view's own method, so the listener is looked up at each tap and can be
    /// replaced at any time.
    /// </summary>
    protected override void OnAttached(RewardBombDialogParts parts) => parts.TapButton.Clicked += OnTapButtonClicked;

    /// <summary>The layout of <paramref name="count"/> small rewards: children "pos1" to "posN", in rows of three.</summary>
    static SceneObject Layout(Transform parent, int count)
    {
        var layout = ViewKit.Node(parent, "Layout" + count);
        // Rounds up to whole rows of three: 2 or 3 rewards give one row, 4 to 6 give two.
        var rows = (count + 2) / 3;
        for (var i = 0; i < count; i++)
        {
            var row = i / 3;
            // The last row may be shorter: with 5 rewards, row 0 holds 3 and row 1 holds 2.
            var inRow = Math.Min(3, count - (row * 3));
            // Centres each row on its own width and the rows around zero. With 5 rewards, row 0
            // has x -150, 0 and 150 at y 70, and row 1 has x -75 and 75 at y -70.
            ViewKit.Node(layout.Transform, "pos" + (i + 1), at: new(((i % 3) - ((inRow - 1) / 2f)) * 150, ((rows - 1) / 2f - row) * 140));
        }

        return layout;
    }

    public void Initialize()
    {
        // Lowered before the load is requested, so a play routine waits for this load and not for
        // an earlier one.
        _isLoadedEffect = false;
        // The path must be registered before LoadAsset asks for it.
        EnsureEffectRegistered();
        AsyncLoadUtility.LoadAsset<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(OverLayEffectName), template =>
        {
            // Without the effect its routine waits on until the view goes; the dialog never waits for it.
            if (!template.IsAlive() || !SceneObject.IsAlive()) return;
            var effect = SceneObject.Instantiate(template, Parts.OverLayEffectParent, false);
            _overLayEffect = effect.GetComponent<ParticleSystem>();
            // Kept inactive until PlayOverlayEffectEnumerator turns it on. The flag is raised
            // last, so that routine finds the component already stored.
            effect.SetActive(false);
            _isLoadedEffect = true;
        });
    }

    public void SetDialogData(string title, bool isGetSprite, List<RewardModel> rewardModels)
    {
        Parts.TitleLabel.Text = title;
        Parts.GetSprite.Alpha = isGetSprite ? 1f : 0f;
        // Exactly one reward takes the large layout; any other number, zero included, goes to
        // SetMultiple.
        if (rewardModels.Count == 1) SetSingle(rewardModels[0]);
        else SetMultiple(rewardModels);

        Parts.ExplanationLabel.Text = GetRewardExplanation(rewardModels);
        // Both labels return to their base first, so a two-line explanation does not inherit the
        // shift of a one-line text shown before it.
        Parts.TitleLabel.Transform.SetLocalPositionY(TitleBaseY);
        Parts.ExplanationLabel.Transform.SetLocalPositionY(ExplanationBaseY);
        // Lays out the new text now, because the check below needs its printed size.
        Parts.ExplanationLabel.ProcessText();
        if (Parts.ExplanationLabel.PrintedSize.Y < Parts.ExplanationLabel.FontSize * 2)
        {
            // Less than two lines high means a single line, so title and explanation drop by half
            // a line. With a font size of 24 and a spacing of 4 the drop is 14: the title goes
            // from 180 to 166 and the explanation from -170 to -184.
            var down = (Parts.ExplanationLabel.SpacingY + Parts.ExplanationLabel.FontSize) * 0.5f;
            Parts.TitleLabel.Transform.SetLocalPositionY(TitleBaseY - down);
            Parts.ExplanationLabel.Transform.SetLocalPositionY(ExplanationBaseY - down);
        }
    }

    /// <summary>
    /// Hides the count and both pictures first, then turns on what the reward's type needs. Rooms
    /// have a wide picture of their own, costumes and skill materials become cards, and the rest
    /// use the square picture.
    /// </summary>
    void SetSingle(RewardModel reward)
    {
        Parts.SingleItemRoot.Alpha = 1f;
        Parts.MultipleItemRoot.Alpha = 0f;
        Parts.SingleItemCountLabelRoot.SetActive(false);
        Parts.SingleItemBaseTexture.SceneObject.SetActive(false);
        Parts.SingleItemRoomTexture.SceneObject.SetActive(false);
        switch (reward.Type)
        {
            case MasterEnum.RewardType.Room:
                Parts.SingleItemRoomTexture.SceneObject.SetActive(true);
                SetRewardTexture(Parts.SingleItemRoomTexture, reward);
                break;
            case MasterEnum.RewardType.DxSkillMaterial:
                UiPartsManager.Instance.CreateDxSkillMaterialCard(Parts.CostumeCardRoot.Transform, CardDepth).Model.SetPlayerDxSkillMaterialModel(reward.DxSkillMaterial);
                break;
            // The guard sends a Figure without a costume to the default case. GetRewardTextureName
            // has no name for that type, so an error is logged and no picture is loaded.
            case MasterEnum.RewardType.Figure when reward.Costume is { } costume:
                var card = UiPartsManager.Instance.CreateCostumeCard(Parts.CostumeCardRoot.Transform);
                card.Model.SetCostume(costume);
                card.ShiftDepth(CardDepth);
                break;
            default:
                Parts.SingleItemBaseTexture.SceneObject.SetActive(true);
                SetRewardTexture(Parts.SingleItemBaseTexture, reward);
                break;
        }

        // The count was hidden above, so returning here leaves it hidden.
        if (!IsShowRewardCount(reward)) return;
        Parts.SingleItemCountLabelRoot.SetActive(true);
        Parts.SingleItemCountOutLineFont.Text = GetCountString(reward);
    }

    void SetMultiple(List<RewardModel> rewards)
    {
        Parts.SingleItemRoot.Alpha = 0f;
        Parts.MultipleItemRoot.Alpha = 1f;
        // An empty list has no layout, as its index would be -2. The items are left untouched in
        // that case.
        if (rewards.Count < 2) return;
        // Four rewards use index 2, the layout for 4. Eight would be capped at six and use index
        // 4, and the last two would not be shown.
        var layout = Parts.MultipleItemPositions[Math.Min(rewards.Count, MultipleItemMax) - 2].Transform;
        // Runs over all six items rather than the rewards alone, so items filled by a longer page
        // before are hidden again.
        for (var i = 0; i < MultipleItemMax; i++)
        {
            var item = Parts.MultipleItems[i];
            if (i >= rewards.Count)
            {
                item.Texture.Alpha = 0f;
                RewardBombDialogGetItemView.SetAlpha(item.CountOutLineFont, 0f);
                continue;
            }

            // The name is found for every index reached here, since Layout made pos1 up to the
            // chosen count.
            item.Transform.LocalPosition = layout.Find("pos" + (i + 1))!.LocalPosition;
            item.Texture.Alpha = 1f;
            // Opacity shows or hides the item as a whole, while the active flag set below decides
            // whether this reward has a count. Both must be on for the number to appear.
            RewardBombDialogGetItemView.SetAlpha(item.CountOutLineFont, 1f);
            SetRewardTexture(item.Texture, rewards[i]);
            item.CountOutLineFont.SceneObject.SetActive(false);
            if (!IsShowRewardCount(rewards[i])) continue;
            item.CountOutLineFont.SceneObject.SetActive(true);
            item.CountOutLineFont.Text = GetCountString(rewards[i]);
        }
    }

    /// <summary>
    /// Currency-like rewards show their count even at 1; the countable items show it from 2
    /// upwards. Rooms, music and other types never do.
    /// </summary>
    public static bool IsShowRewardCount(RewardModel rewardModel) => rewardModel.Type switch
    {
        MasterEnum.RewardType.FriendPoint or MasterEnum.RewardType.Money or MasterEnum.RewardType.Crystal => true,
        MasterEnum.RewardType.Figure or MasterEnum.RewardType.DxSkillMaterial or MasterEnum.RewardType.EpisodeKey or MasterEnum.RewardType.Gem => rewardModel.Count > 1,
        _ => false,
    };

    /// <summary>
    /// Money and crystals get thousands separators, so 12500 becomes x12,500, while friend points
    /// give x12500. Callers ask IsShowRewardCount first; types it always refuses give an empty
    /// string here.
    /// </summary>
    public static string GetCountString(RewardModel rewardModel) => rewardModel.Type switch
    {
        MasterEnum.RewardType.Money or MasterEnum.RewardType.Crystal => "x" + rewardModel.Count.ToString("#,##0", CultureInfo.InvariantCulture),
        MasterEnum.RewardType.FriendPoint or MasterEnum.RewardType.Figure or MasterEnum.RewardType.DxSkillMaterial or MasterEnum.RewardType.EpisodeKey
            or MasterEnum.RewardType.Gem => "x" + rewardModel.Count.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    public static string GetRewardExplanation(List<RewardModel> rewardModels)
    {
        // An empty list gets the text for several items too, as only a count of exactly one names
        // the reward.
        if (rewardModels.Count != 1) return Localisation.Get("RewardBomb_RewardExplanationMultipleItem");
        var reward = rewardModels[0];
        switch (reward.Type)
        {
            case MasterEnum.RewardType.FriendPoint or MasterEnum.RewardType.Figure or MasterEnum.RewardType.DxSkillMaterial or MasterEnum.RewardType.EpisodeKey
                or MasterEnum.RewardType.Money or MasterEnum.RewardType.Crystal or MasterEnum.RewardType.Gem:
                return reward.Name + Localisation.Get("RewardBomb_RewardExplanationGet");
            // Rooms and music show the bare name, without the localised ending the types above
            // receive.
            case MasterEnum.RewardType.Room or MasterEnum.RewardType.Music:
                return reward.Name;
            default:
                // An unexpected type is logged, yet the player still sees the reward's name.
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

    /// <summary>
    /// Releases the old picture, then looks up and requests the new one. The texture arrives in a
    /// callback, so the widget may still be empty when this returns.
    /// </summary>
    public void SetRewardTexture(TextureWidget texture, RewardModel reward)
    {
        // Done before the name is looked up, so a reward without a picture does not leave the
        // previous one showing.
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
        // The widget may have been destroyed by the time the load calls back.
        if (widget.IsAlive() && texture is not null) widget.Texture = texture;
    }

    /// <summary>
    /// Runs as a routine of its own, so the presenter's opening does not wait for the effect.
    /// </summary>
    public void PlayOverlayEffect() => StartRoutine(PlayOverlayEffectEnumerator());

    public IEnumerator PlayOverlayEffectEnumerator()
    {
        while (!_isLoadedEffect) yield return null;
        // Loading can end without a usable particle system, and the effect may be gone by now; in
        // either case nothing is played.
        if (!_overLayEffect.IsAlive()) yield break;
        _overLayEffect.SceneObject.SetActive(true);
        // Drops particles left from an earlier play, so each call starts with a fresh burst.
        _overLayEffect.Clear();
        _overLayEffect.Play();
    }

    public void OnTapButtonClicked() => OnTapButtonClickedListener?.Invoke();

    /// <summary>
    /// Covers the two large pictures only; each small item releases its own texture when it is
    /// destroyed.
    /// </summary>
    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(Parts.SingleItemBaseTexture);
        Utility.ReleaseUITexture(Parts.SingleItemRoomTexture);
    }

    static void EnsureEffectRegistered()
    {
        var path = ResourcesPathUtillity.GetOutGameEffectPath(OverLayEffectName);
        // Views share the registration by path, so only the first one adds the factory and later
        // calls return here.
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var o = new SceneObject(OverLayEffectName);
            // Inactive and not playing on awake, so the template and its copies stay still until
            // the play routine starts them.
            o.SetActive(false);
            var ps = o.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Loop = false;
            ps.Duration = 1f;
            // With no continuous emission and no looping, all the particles come from the one
            // burst at time 0.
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
