/*
 * Builds the valentine top screen's widgets in code and animates them for the presenter. Build
 * creates the parts, the constructor keeps them with the behaviour that the routine sequences are
 * given, and Initialize puts the animated parts in their starting state.
 * SetValentineTypeEnumerator then sets texts, buttons and textures for the phase, after which the
 * logo, seal and show routines play the entrance. Initialize has to come before the show routines,
 * because they animate the same transforms it prepares.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The valentine top screen's named parts.</summary>
public sealed record ValentineTopScreenParts(
    Panel Root,
    ValentineFlagView Flag,
    SpriteWidget TarselSchoolSeal,
    SpriteWidget BrevinSchoolSeal,
    VelmoButton TarselButton,
    VelmoButton BrevinButton,
    VelmoButton DetailButton,
    VelmoButton EpisodeButton,
    VelmoButton CollectButton,
    TextureWidget ChocorateTexture,
    Label ChocorateCountLabel,
    Label BottonLabel,
    Transform ScoreRibbonRoot);

/// <summary>
/// The valentine top screen's view: the flag on the left, the chocolate ribbon, two school seals with the buttons that
/// open their books, the phase's line of text and the rule, episode and mission buttons. Seals and buttons pop in,
/// the ribbon slides up.
/// </summary>
public sealed class ValentineTopScreenView
{
    public const string PreValentineDayTopBottomLabelKey = "Valentine_PreValentineDayTopBottomLabel";
    public const string ValentineDayTopBottomLabelKey = "Valentine_ValentineDayTopBottomLabel";
    public const string WhiteDayTopBottomLabelKey = "Valentine_WhiteDayTopBottomLabel";
    public const string TarselButtonKey = "Valentine_TarselButton";
    public const string BrevinButtonKey = "Valentine_BrevinButton";
    public const string DetailButtonKey = "Valentine_DetailButton";
    public const string EpisodeButtonKey = "Valentine_EpisodeButton";
    public const string CollectButtonKey = "Valentine_CollectButton";
    public const string TarselSealSprite = "noteStamp_tarsel";
    public const string BrevinSealSprite = "noteStamp_brevin";

    /// <summary>
    /// Equals the place Build gives the mission button; both buttons sit under ButtonArea, so the
    /// local positions match. Move the two together.
    /// </summary>
    public static readonly Vector3 WhiteDayPrologButtonPosition = new(480f, 59f, 0f);

    static readonly Color s_ribbon = new(0.55f, 0.25f, 0.2f, 0.9f);
    static readonly Color s_seal = new(1f, 0.9f, 0.92f, 1f);

    readonly Behaviour _owner;

    public ValentineTopScreenView(Behaviour owner, ValentineTopScreenParts parts)
    {
        _owner = owner;
        Parts = parts;
    }

    public ValentineTopScreenParts Parts { get; }

    public VelmoButton TarselButton => Parts.TarselButton;

    public VelmoButton BrevinButton => Parts.BrevinButton;

    public VelmoButton DetailButton => Parts.DetailButton;

    public VelmoButton EpisodeButton => Parts.EpisodeButton;

    public VelmoButton CollectButton => Parts.CollectButton;

    /// <summary>
    /// Static, because the parts must exist before the view that receives them is constructed.
    /// </summary>
    public static ValentineTopScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "ValentineTopRoot", depth: 20);
        var t = root.Transform;
        // The flag hangs from the top edge on the left.
        var flagParent = ViewKit.Group(t, "FlagParent", at: new(-300f, InterfaceRoot.ReferenceHeight / 2f));
        var flag = ValentineFlagView.Create(flagParent);

        // The outer group holds the ribbon's place on the screen, and the inner one is what the
        // slide animates, so the layout can change without touching the animation.
        var ribbonPlace = ViewKit.Group(t, "ScoreRibbonPlace", at: new(260f, 175f));
        var ribbon = ViewKit.Group(ribbonPlace, "ScoreRibbon");
        ViewKit.Plate(ribbon, "RibbonPlate", new Size(360, 76), s_ribbon, depth: 1);
        var chocolate = ViewKit.Picture(ribbon, "ChocorateTexture", new Size(64, 64), at: new(-120f, 0f), depth: 2);
        var count = ViewKit.Label(ribbon, "ChocorateCountLabel", 36, "0", at: new(40f, 0f), depth: 3, color: Color.White);

        // The seals stand at x 130 and 390, so their middle is 260, the x of the ribbon and of the
        // bottom line. Each book button shares its seal's x and sits 100 lower.
        var brevinSeal = Seal(t, "BrevinSchoolSeal", BrevinSealSprite, new(130f, 30f));
        var tarselSeal = Seal(t, "TarselSchoolSeal", TarselSealSprite, new(390f, 30f));
        var brevin = DialogUi.Button(t, "BrevinButton", Localisation.Get(BrevinButtonKey), new Size(200, 56), DialogUi.PrimaryButtonColor, at: new(130f, -70f), depth: 6);
        var tarsel = DialogUi.Button(t, "TarselButton", Localisation.Get(TarselButtonKey), new Size(200, 56), DialogUi.PrimaryButtonColor, at: new(390f, -70f), depth: 6);

        ViewKit.Plate(t, "BottonLabelPlate", new Size(540, 48), s_ribbon, at: new(260f, -140f), depth: 3);
        var bottom = ViewKit.Label(t, "BottonLabel", 22, at: new(260f, -140f), depth: 4, color: Color.White, width: 500);
        // The buttons sit left of the side menu's corner; on White Day the episode button takes the mission button's place.
        var buttons = ViewKit.Group(t, "ButtonArea", at: new(-80f, -265f));
        // The three buttons are 150 wide and 170 apart (140, 310, 480), which leaves a gap of 20
        // between neighbours.
        var detail = DialogUi.Button(buttons, "DetailButton", Localisation.Get(DetailButtonKey), new Size(150, 56), DialogUi.NormalButtonColor, at: new(140f, 59f), depth: 6);
        var episode = DialogUi.Button(buttons, "EpisodeButton", Localisation.Get(EpisodeButtonKey), new Size(150, 56), DialogUi.NormalButtonColor, at: new(310f, 59f), depth: 6);
        var collect = DialogUi.Button(buttons, "CollectButton", Localisation.Get(CollectButtonKey), new Size(150, 56), DialogUi.NormalButtonColor, at: new(480f, 59f), depth: 6);
        // The record takes Tarsel before Brevin, the reverse of the building order above. Seals
        // and buttons of the two schools have the same types, so the compiler would not notice a
        // swap.
        return new ValentineTopScreenParts(root, flag, tarselSeal, brevinSeal, tarsel, brevin, detail, episode, collect, chocolate, count, bottom, ribbon);
    }

    /// <summary>
    /// Returns the sprite, not the plate it sits on. Callers animate the sprite's parent, which
    /// scales plate and seal as one.
    /// </summary>
    static SpriteWidget Seal(Transform parent, string name, string spriteName, Vector2 at)
    {
        var plate = ViewKit.Plate(parent, name + "Plate", new Size(150, 150), s_seal, at, depth: 2);
        var seal = WidgetTemplateUtility.Sprite(plate.Transform, name, spriteName, 130, 130, 3);
        return seal;
    }

    /// <summary>
    /// Prepares the same transforms that ShowSealsEnumerator and ShowEnumerator animate later; a
    /// part added to one side needs adding to the other.
    /// </summary>
    public void Initialize()
    {
        UiAnimationManager.InitializeButtonScaleIn(Parts.TarselSchoolSeal.Transform.Parent!);
        UiAnimationManager.InitializeButtonScaleIn(Parts.BrevinSchoolSeal.Transform.Parent!);
        foreach (var button in Buttons()) UiAnimationManager.InitializeButtonScaleIn(button.Transform);
        UiAnimationManager.InitializeAreaPosDownIn(Parts.ScoreRibbonRoot);
    }

    public IEnumerator SetValentineTypeEnumerator(MasterEnum.ValentineType valentineType, int brevinBookCount, int tarselBookCount, bool isLogoAnimation, int eventId)
    {
        // The flag is queued here and starts with Play at the end, while the texts and button
        // states in the switch are set at once. Without a phase no case matches, and the flag
        // alone is initialised.
        var sequence = new RoutineSequence(_owner).Insert(0f, Parts.Flag.Initialize(valentineType, isLogoAnimation, eventId));
        switch (valentineType)
        {
            case MasterEnum.ValentineType.WhiteDay:
                // A school with nothing left after the narrowing cannot be opened: with 0 Brevin
                // books and 2 Tarsel books, Brevin is disabled and Tarsel stays usable.
                TarselButton.SetDisabled(tarselBookCount == 0);
                BrevinButton.SetDisabled(brevinBookCount == 0);
                Parts.BottonLabel.Text = Localisation.Get(WhiteDayTopBottomLabelKey);
                // The mission button is hidden just below, and the episode button moves from x 310
                // to 480 so that no hole is left at the end of the row.
                EpisodeButton.Transform.LocalPosition = WhiteDayPrologButtonPosition;
                CollectButton.SceneObject.SetActive(false);
                break;
            case MasterEnum.ValentineType.Valentine:
                // Both books are open in this phase whatever the counts, which are not looked at.
                TarselButton.SetDisabled(false);
                BrevinButton.SetDisabled(false);
                Parts.BottonLabel.Text = Localisation.Get(ValentineDayTopBottomLabelKey);
                sequence.Insert(0f, LoadChocolateTextureEnumerator());
                break;
            case MasterEnum.ValentineType.PreValentine:
                // The books stay closed until Valentine Day, though the chocolate icon is loaded
                // already.
                TarselButton.SetDisabled(true);
                BrevinButton.SetDisabled(true);
                Parts.BottonLabel.Text = Localisation.Get(PreValentineDayTopBottomLabelKey);
                sequence.Insert(0f, LoadChocolateTextureEnumerator());
                break;
        }

        // Returns once the queued work has played, so the caller can start the entrance with the
        // flag initialised.
        yield return sequence.Play();
    }

    /// <summary>Whether the chocolate icon has its texture.</summary>
    public bool HasChocolateTexture => Parts.ChocorateTexture.Texture is not null;

    public IEnumerator LoadChocolateTextureEnumerator()
    {
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetChocoThumbnailSmallName(), Parts.Root.SceneObject,
            (texture, _) =>
            {
                // A failed load leaves the picture as it was, and the screen carries on without
                // the icon.
                if (texture is not null) Parts.ChocorateTexture.Texture = texture;
            });
    }

    public IEnumerator LogoAnimationEnumerator()
    {
        yield return Parts.Flag.StartAnimationEnumerator();
    }

    /// <summary>
    /// Kept apart from ShowEnumerator; the presenter inserts both at time 0, so seals and buttons
    /// pop in together.
    /// </summary>
    public IEnumerator ShowSealsEnumerator()
    {
        var sequence = new RoutineSequence(_owner)
            .InsertTween(0f, UiAnimationManager.ButtonScaleIn(Parts.TarselSchoolSeal.Transform.Parent!))
            .InsertTween(0f, UiAnimationManager.ButtonScaleIn(Parts.BrevinSchoolSeal.Transform.Parent!));
        yield return sequence.Play();
    }

    public IEnumerator ShowEnumerator()
    {
        var sequence = new RoutineSequence(_owner);
        foreach (var button in Buttons()) sequence.InsertTween(0f, UiAnimationManager.ButtonScaleIn(button.Transform));
        sequence.InsertTween(0f, UiAnimationManager.AreaPosDownIn(Parts.ScoreRibbonRoot));
        yield return sequence.Play();
    }

    /// <summary>
    /// The first call comes from the presenter's subscription and replaces the "0" set in Build.
    /// The invariant culture keeps the digits the same in every device language.
    /// </summary>
    public void OnChocolateCountChanged(int chocorateCount) => Parts.ChocorateCountLabel.Text = chocorateCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The one list that both Initialize and ShowEnumerator go through, so a button added here is
    /// prepared and shown alike.
    /// </summary>
    VelmoButton[] Buttons() => [TarselButton, BrevinButton, DetailButton, EpisodeButton, CollectButton];
}
