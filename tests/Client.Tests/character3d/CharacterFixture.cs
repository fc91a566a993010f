/*
 * Supplies what a character load needs without the asset service: master data rows, templates with
 * the expected hierarchy, and a coroutine that answers requests from a table. The constructor
 * points the static delegates of Character3dAssetSource at Serve and Done, so whatever a character
 * asks for by name is looked up in Assets and noted in Requested. NewCharacter makes the object
 * under test, and Load starts its routine and steps Host until the callback reports. The delegates
 * are static, so they are shared by everything that loads characters in the process.
 */
using System.Collections;
using Client.Tests.Masterdata;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Character3d;

/// <summary>A test character: the base as the menu and room variants run it.</summary>
public sealed class TestCharacter : Character3dBase;

/// <summary>The plain animation controller: a motion id plays the state named by its decimal text.</summary>
public sealed class TestAnimationController : Character3dAnimationControllerBase;

/// <summary>
/// Characters built in memory: templates with the hierarchy the assembly looks up, served by name from a table
/// in place of the asset service.
/// </summary>
public abstract class CharacterFixture : MasterDataTest
{
    protected CharacterFixture()
    {
        SysLog.Instance.UseConsole = true;
        Character3dAssetSource.Load = Serve;
        Character3dAssetSource.DownloadVoices = static (_, done) => Done(done);
        // Smallest readable attendant data, with an empty segment list. It is set here and not in
        // a test's own table because a load fails without it.
        Assets[VessaAssetNameUtility.GetCharacterAttendantDataName()] = new TextAsset("attendant", "{\"Segments\":[]}"u8.ToArray());
    }

    /// <summary>
    /// Assets by exact, case-sensitive name. A name that is not here reaches the loader as null,
    /// which is how tests stage a missing asset.
    /// </summary>
    protected Dictionary<string, object> Assets { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Names in the order they were asked for, with repeats and missing assets included, so tests
    /// can count requests.
    /// </summary>
    protected List<string> Requested { get; } = [];

    /// <summary>Names whose load never calls back until released (a load in flight).</summary>
    protected HashSet<string> Held { get; } = new(StringComparer.Ordinal);

    public new void Dispose()
    {
        Character3dAssetSource.Reset();
        SysLog.Instance.UseConsole = false;
        base.Dispose();
    }

    IEnumerator Serve(string name, SceneObject? target, Action<object?, bool> onComplete)
    {
        // Noted before any waiting, so a held request is visible while still in flight.
        Requested.Add(name);
        while (Held.Contains(name)) yield return null;
        // At least one frame passes before the answer, so callers never get their callback within
        // the starting call.
        yield return null;
        // The table is read only now, so an entry changed while the request was held is the one
        // delivered.
        onComplete(Assets.GetValueOrDefault(name), false);
    }

    /// <summary>
    /// Reports the voices as downloaded after one frame without fetching anything.
    /// </summary>
    static IEnumerator Done(Action done)
    {
        yield return null;
        done();
    }

    /// <summary>
    /// Sets up one figure row and one character row joined by the character id. The defaults give
    /// no hat or glasses, and personality 3 matches the served animator chara_anim_outgame_3.
    /// </summary>
    protected static void UseCharacter(int figureId, int characterId, int costumeId, int hatLocater = 0, int eyeAccessory = 0,
        int accessoryId = 0, int skinColorId = 1, int personality = 3, int headType = 1) =>
        Use(new MasterData
        {
            MasterFigure = [new() { FigureId = figureId, CharacterId = characterId, CostumeId = costumeId, HatLocater = hatLocater, EyeAccessory = eyeAccessory, HeadType = headType }],
            MasterCharacter = [new() { CharacterId = characterId, PersonalityType = personality, SkinColorId = skinColorId, AccessoryId = accessoryId }],
        });

    /// <summary>
    /// Builds the bone chain Hips, Spine, Neck, Head beside a child named body. A one-part body has
    /// its renderer on that child; a two-part body has it on body_main and body_alpha below. The
    /// names are looked up by path, so they must not change.
    /// </summary>
    protected static SceneObject Body(bool twoPart = false, bool withAnimator = true, bool withHeadBone = true)
    {
        var body = SceneObject.CreateTemplate("body_template");
        if (withAnimator) body.AddComponent<Animator>();
        var hips = new SceneObject("Hips", body);
        var spine = new SceneObject("Spine", hips);
        var neck = new SceneObject("Neck", spine);
        if (withHeadBone) _ = new SceneObject("Head", neck);
        var mesh = new SceneObject("body", body);
        if (twoPart)
        {
            WithRenderer(new SceneObject("body_main", mesh));
            WithRenderer(new SceneObject("body_alpha", mesh));
        }
        else
        {
            WithRenderer(mesh);
        }

        return body;
    }

    /// <summary>
    /// The face meshes sit directly under Head_root, and the locators for hats and glasses under
    /// its Head bone. A locator not passed in is missing from the head, which makes a load fail if
    /// its accessory needs it.
    /// </summary>
    protected static SceneObject Head(params string[] locators)
    {
        var head = SceneObject.CreateTemplate("head_template");
        var root = new SceneObject("Head_root", head);
        WithRenderer(new SceneObject("mesh_head", root));
        foreach (var part in new[] { "mesh_eye", "mesh_eyebrow", "mesh_mouth", "mesh_cheek" }) WithRenderer(new SceneObject(part, root));
        var bone = new SceneObject("Head", root);
        foreach (var locator in locators) _ = new SceneObject(locator, bone);
        return head;
    }

    protected static SceneObject Accessory()
    {
        var acc = SceneObject.CreateTemplate("acc_template");
        WithRenderer(new SceneObject("acc", acc));
        return acc;
    }

    /// <summary>
    /// Makes one state per tuple, named like its clip, with the length in seconds. The first
    /// becomes the default, so at least one is required.
    /// </summary>
    protected static AnimatorController Controller(params (string Name, float Length, bool Loop)[] states)
    {
        var controller = new AnimatorController("chara_anim");
        var layer = controller.AddLayer("Base");
        foreach (var (name, length, loop) in states)
        {
            var clip = new AnimationClip(name, length, loop);
            layer.AddState(name, clip);
        }

        layer.DefaultState = states[0].Name;
        return controller;
    }

    static void WithRenderer(SceneObject target)
    {
        var renderer = target.AddComponent<SkinnedMeshRenderer>();
        // A new material per renderer keeps a colour set on one part from showing on another.
        renderer.SharedMaterial = new Material(Shader.Lit);
    }

    /// <summary>A character object as the template makes it: the variant, its animation controller and voice.</summary>
    protected static TestCharacter NewCharacter()
    {
        var obj = new SceneObject("character");
        var character = obj.AddComponent<TestCharacter>();
        character.AnimationController = obj.AddComponent<TestAnimationController>();
        character.Voice = obj.AddComponent<Character3dVoice>();
        // The animation controller and voice are assigned before Initialize runs, and the root it
        // receives is a child of the character's own object.
        character.Initialize(new SceneObject("root", obj));
        return character;
    }

    /// <summary>Runs a load to its end and gives the reported result, or null when it never reported.</summary>
    protected bool? Load(TestCharacter character, CostumeModel costume, int maxFrames = 600)
    {
        bool? result = null;
        var calls = 0;
        character.StartRoutine(character.LoadCharacterEnumerator(costume, false, ok =>
        {
            result = ok;
            calls++;
        }));
        // Gives up after maxFrames, leaving the result null if nothing was reported.
        Host.RunUntil(() => result is not null, maxFrames);
        // Three more frames give a late second report the chance to arrive before the calls are
        // counted.
        Host.Step(3);
        Assert.True(calls <= 1, "the load reported more than once");
        return result;
    }
}
