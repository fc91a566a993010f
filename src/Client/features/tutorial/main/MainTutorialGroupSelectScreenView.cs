/*
 * Builds the group select screen's objects and plays the effects of its 3D presentation. Build
 * makes the carousel, the ribbon, one main and three sub characters, and the button for a stored
 * choice. LoadEffectsEnumerator has to finish before SetAppearEffect and PlayFirstEffect can show
 * anything, as they work from what it stored and return quietly when that is missing. The screen's
 * presenter decides when each part is shown.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The group select screen's view.</summary>
public sealed class MainTutorialGroupSelectScreenView(MainTutorialGroupSelectScreenParts parts)
{
    public const string FirstEffectName = "eff_og_gacha_first_00_p";
    public const string AppearEffectName = "eff_og_gacha_top_00_p";
    public const string GroupSelectedKey = "MainTutorial_GroupSelectedButton";
    /// <summary>
    /// Set3dCharacterPosition needs at least two sub roots, and figures beyond one main and this
    /// many subs are not shown.
    /// </summary>
    public const int SubCount = 3;
    /// <summary>
    /// Each character is rendered into a square of this size, then shown in a picture of 560 for
    /// the main one or 400 for a sub.
    /// </summary>
    const int StageSize = 512;

    public MainTutorialGroupSelectScreenParts Parts { get; } = parts;

    public static MainTutorialGroupSelectScreenParts Build(Transform screen)
    {
        var visible = MainTutorialScreen.BuildVisibleParent(screen);
        var select = MainTutorialGroupSelectPresenter.Create(visible);
        var ribbon = MainTutorialMusicalScoreRibbonView.Create(visible, new Vector2(340f, 200f));
        var characters = ViewKit.Group(visible, "Characters");
        var (main, mainRoot) = Character(characters, "Character3dMain", 0, new Vector2(0f, 0f), 560);
        var subs = new List<UiCharacter3dPresenter>();
        var subRoots = new List<Transform>();
        for (var i = 0; i < SubCount; i++)
        {
            // The extra 280 after the first leaves the middle free for the main character at x 0:
            // the subs stand at -420, 140 and 420.
            var (sub, root) = Character(characters, "Character3dSub" + i, i + 1, new Vector2(-420f + i * 280f + (i > 0 ? 280f : 0f), -40f), 400);
            subs.Add(sub);
            subRoots.Add(root);
        }

        // The first effect bursts behind the main character, in its 3D stage.
        var first = new SceneObject("FirstEffectParent", main.SceneObject).Transform;
        var selected = DialogUi.Button(visible, "GroupSelectedButton", Localisation.Get(GroupSelectedKey), new Size(300, 64), DialogUi.PrimaryButtonColor, at: new(0f, -262f), depth: 30);
        // Shown by SetGroupSelectedButtonActive once the choice is stored.
        selected.SceneObject.SetActive(false);
        // Kept off while the carousel is up; the presenter activates this group when the 3D
        // presentation begins.
        characters.SceneObject.SetActive(false);
        return new MainTutorialGroupSelectScreenParts(visible, select, ribbon, main, subs, mainRoot, subRoots, first, main.SceneObject.Transform, selected);
    }

    static (UiCharacter3dPresenter, Transform) Character(Transform parent, string name, int index, Vector2 at, int size)
    {
        var root = ViewKit.Group(parent, name + "Root", at: at);
        // Every character gets a stage of its own, 100 units from the next (x -9000, -9100, -9200,
        // -9300), which keeps one stage's camera off the neighbour's model.
        var stage = UiCharacter3dRenderStage.Create(name + "Stage", new Vector3(-9000f - index * 100f, 0f, 0f), StageSize, StageSize);
        var slot = new SceneObject(name, stage.SceneObject);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = new SceneObject("Root", slot).Transform;
        var camera = stage.Camera;
        camera.Transform.LocalPosition = new Vector3(0f, 0.85f, -5f);
        // Orthographic, so a model's size in the picture does not depend on its distance from the
        // camera.
        camera.Orthographic = true;
        camera.Enabled = true;
        slotView.CharacterCamera = camera;
        var character = slot.AddComponent<UiCharacter3dPresenter>();
        character.BaseView = slotView;
        // The stage's image reaches the interface through this picture; its depth rises with the
        // index, 3 for the main character and 4 to 6 for the subs.
        stage.ShowIn(ViewKit.Picture(root, "Picture", new Size(size, size), depth: 3 + index));
        return (character, root);
    }

    /// <summary>With exactly three costumes the two sub views close up on the main one.</summary>
    public void Set3dCharacterPosition(int characterCount)
    {
        // The count includes the main character, so 3 means two subs, one on each side.
        if (characterCount != 3) return;
        var roots = Parts.Character3dSubRootList;
        // The subs go from -420 to -380 and from 140 to 220, which sets them more evenly about the
        // main one. The shift is added to the present position, so a second call would move them
        // again.
        roots[0].LocalPosition += new Vector3(40f, 0f, 0f);
        roots[1].LocalPosition += new Vector3(80f, 0f, 0f);
    }

    /// <summary>The loaded appear effect, kept hidden as the template each presentation copies.</summary>
    public SceneObject? AppearEffectTemplate { get; private set; }

    /// <summary>The first effect made from its template under its parent, hidden until the presentation; none when
    /// it did not load.</summary>
    public ParticleSystem? FirstEffectParticleSys { get; private set; }

    /// <summary>Loads the first effect, then the appear effect's template; without them the presentation goes on
    /// without the effects.</summary>
    public IEnumerator LoadEffectsEnumerator()
    {
        // Registered before the loads below, which look the effects up by the same paths. After
        // the colour come rate, radius, lifetime, speed, smallest and largest size, then the space
        // and the duration.
        RegisterEffect(FirstEffectName, new Color(1f, 0.7f, 1f, 1f), 90f, 0.9f, 1.1f, 0.4f, 0.06f, 0.14f, ParticleSimulationSpace.Local, 0.6f);
        RegisterEffect(AppearEffectName, new Color(1f, 0.9f, 0.55f, 1f), 80f, 0.5f, 0.9f, 0.6f, 0.05f, 0.1f, ParticleSimulationSpace.World, 0.5f);
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(FirstEffectName), template =>
        {
            if (template is null) return;
            var effect = SceneObject.Instantiate(template, Parts.FirstEffectParent);
            // The copy stays inactive until PlayFirstEffect; its particle system is kept because
            // that is what gets restarted.
            effect.SetActive(false);
            FirstEffectParticleSys = effect.GetComponent<ParticleSystem>();
        });
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(AppearEffectName), template =>
        {
            if (template is null) return;
            // Switching the template off keeps it out of sight and makes its copies start inactive
            // too, hence the SetActive(true) in SetAppearEffect.
            template.SetActive(false);
            AppearEffectTemplate = template;
        });
    }

    /// <summary>A copy of the appear effect on the main 3D character, at its origin, playing from its start.</summary>
    public void SetAppearEffect()
    {
        if (AppearEffectTemplate is not { } template) return;
        var effect = SceneObject.Instantiate(template, Parts.Character3dMainNode);
        effect.SetActive(true);
        var t = effect.Transform;
        // Resets the copy's transform, so it sits exactly on the character whatever the template
        // carried.
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        if (effect.GetComponent<ParticleSystem>() is { } particles)
        {
            // Clearing first removes particles left from an earlier run, so the effect starts from
            // nothing.
            particles.Clear();
            particles.Play();
        }
    }

    /// <summary>A built-in effect template: one burst of sparks. An effect already registered under the name (the
    /// gacha shows the first effect too) is kept.</summary>
    static void RegisterEffect(string name, Color colour, float rate, float radius, float lifetime, float speed, float size, float sizeMax,
        ParticleSimulationSpace space, float duration)
    {
        var path = ResourcesPathUtillity.GetOutGameEffectPath(name);
        if (Resources.IsRegistered(path)) return;
        // Hands over a function that builds the template rather than a finished object.
        Resources.Register(path, () =>
        {
            var o = new SceneObject(name);
            o.SetActive(false);
            var ps = o.AddComponent<ParticleSystem>();
            // Activating a copy does not start it by itself; the methods that show an effect call
            // Play.
            ps.PlayOnAwake = false;
            ps.Loop = false;
            ps.Duration = duration;
            ps.EmissionRate = rate;
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = radius;
            ps.StartLifetime = lifetime;
            ps.StartSpeed = speed;
            ps.StartSize = size;
            ps.StartSizeMax = sizeMax;
            ps.StartColor = colour;
            ps.SimulationSpace = space;
            ParticleGlow.AddRenderer(o);
            return o;
        });
    }

    public void PlayFirstEffect()
    {
        if (FirstEffectParticleSys is not { } particles) return;
        particles.SceneObject.SetActive(true);
        particles.Clear();
        particles.Play();
    }

    public void SetGroupSelectedButtonActive() => Parts.GroupSelectedButton.SceneObject.SetActive(true);

    /// <summary>
    /// The carousel, the ribbon, the character pictures and the stored-choice button all hang under
    /// this parent, so one switch covers them.
    /// </summary>
    public void ChangeVisible(bool isVisible) => Parts.VisibleParent.SceneObject.SetActive(isVisible);
}
