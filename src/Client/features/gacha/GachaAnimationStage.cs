using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The cut-scene's 3D half: the backdrop, the stand the drawn characters appear on, the two-piece curtain with its
/// lights, the rising sphere and spinning ring of the opening, the rarity sparkles and the camera, filmed into a
/// full-screen picture under the 2D half. Two clips of one staging move it: the single-draw one (opening, then the
/// first curtain) and the multi-draw one (the curtain closing on one costume and opening on the next); each cues the
/// 2D half to go as its curtain closes and to come as it opens.
/// </summary>
public sealed class GachaAnimationStage
{
    public const string SceneStateName = "gacha_scene";
    /// <summary>Raised as the curtain starts to close (or stands closed at the opening): the 2D half goes.</summary>
    public const string CloseEventName = "gacha_2d_close";
    /// <summary>Raised as the curtain parts on a costume: the 2D half comes.</summary>
    public const string OpenEventName = "gacha_2d_open";
    public const int FilmWidth = 1136;
    public const int FilmHeight = 640;
    const float CurtainWidth = 2.4f;
    const float CurtainHeight = 3.4f;
    const float CurtainZ = -1.1f;
    const float CurtainOpenX = 2.6f;

    static readonly Vector3 s_stagePosition = new(0f, 7000f, 0f);
    static readonly Vector3 s_cameraNear = new(0f, 1.1f, -5.6f);
    static readonly Vector3 s_cameraFar = new(0f, 2.1f, -8.5f);

    GachaAnimationStage(UiCharacter3dRenderStage film, Transform characterParent, SceneAnimation one, SceneAnimation multi, Material curtain,
        IReadOnlyList<SceneObject> lights, Material backgroundLong, Material backgroundShort, IReadOnlyList<Transform?> effectParents)
    {
        Film = film;
        CharacterParent = characterParent;
        SceneAnimeOne = one;
        SceneAnimeMulti = multi;
        CurtainMaterial = curtain;
        CurtainLights = lights;
        BackgroundLong = backgroundLong;
        BackgroundShort = backgroundShort;
        EffectParents = effectParents;
    }

    public UiCharacter3dRenderStage Film { get; }

    public Camera Camera => Film.Camera;

    /// <summary>Where the drawn characters stand, facing the camera.</summary>
    public Transform CharacterParent { get; }

    public SceneAnimation SceneAnimeOne { get; }

    public SceneAnimation SceneAnimeMulti { get; }

    /// <summary>Shared by both curtain halves, so one texture dresses the whole curtain.</summary>
    public Material CurtainMaterial { get; }

    public IReadOnlyList<SceneObject> CurtainLights { get; }

    public Material BackgroundLong { get; }

    public Material BackgroundShort { get; }

    /// <summary>Where the particle effects hang, indexed by <see cref="GachaEnum.EffectTransformIndex"/> (no parent at 3).</summary>
    public IReadOnlyList<Transform?> EffectParents { get; }

    public Transform GetEffectTransform(GachaEnum.EffectTransformIndex index) =>
        EffectParents[(int)index] ?? throw new ArgumentOutOfRangeException(nameof(index), index, "No effect hangs there");

    public static GachaAnimationStage Create(TextureWidget picture)
    {
        var film = UiCharacter3dRenderStage.Create("GachaAnimationStage", s_stagePosition, FilmWidth, FilmHeight);
        var root = film.SceneObject;
        var camera = film.Camera;
        camera.Orthographic = false;
        camera.FieldOfView = 34f;
        camera.FarClip = 30f;
        camera.Transform.LocalPosition = s_cameraNear;
        camera.Transform.LocalRotation = EngineMath.LookRotation(new Vector3(0f, 0.95f, 0f) - s_cameraNear);
        film.ShowIn(picture);

        var backgroundLong = new Material(Shader.UnlitTransparentColored) { Color = new Color(0.32f, 0.22f, 0.45f, 1f) };
        Quad(root, "BackgroundLong", new Vector3(0f, 2f, 4f), new Vector2(16f, 9f), backgroundLong, Vector3.Zero);
        var backgroundShort = new Material(Shader.UnlitTransparentColored) { Color = new Color(0.22f, 0.15f, 0.32f, 1f) };
        Quad(root, "BackgroundShort", new Vector3(0f, 0f, 1f), new Vector2(12f, 7f), backgroundShort, new Vector3(90f, 0f, 0f));

        var characterParent = new SceneObject("CharacterParent", root).Transform;

        var opening = new SceneObject("Opening", root);
        var ring = Quad(opening, "Ring", new Vector3(0f, 0.9f, -1.6f), new Vector2(1.3f, 1.3f),
            new Material(Shader.UnlitTransparentColored) { Color = new Color(1f, 0.85f, 0.45f, 0.3f), Blend = BlendMode.Additive, DepthWrite = false }, Vector3.Zero);
        Quad(ring, "Spoke", Vector3.Zero, new Vector2(0.08f, 1.6f),
            new Material(Shader.UnlitTransparentColored) { Color = new Color(1f, 1f, 0.8f, 0.5f), Blend = BlendMode.Additive, DepthWrite = false }, Vector3.Zero);
        Quad(opening, "Sphere", new Vector3(0f, 0.2f, -1.8f), new Vector2(0.4f, 0.4f),
            new Material(Shader.UnlitTransparentColored) { Color = new Color(1f, 0.95f, 0.75f, 1f), Blend = BlendMode.Additive, DepthWrite = false }, new Vector3(0f, 0f, 45f));

        var curtain = new Material(Shader.UnlitTransparentColored) { Color = Color.White, RenderQueue = 2000 };
        var curtainRoot = new SceneObject("Curtain", root);
        curtainRoot.Transform.LocalPosition = new Vector3(0f, 0f, CurtainZ);
        var left = new SceneObject("CurtainLeft", curtainRoot);
        Quad(left, "Cloth", new Vector3(-CurtainWidth / 2f, CurtainHeight / 2f, 0f), new Vector2(CurtainWidth, CurtainHeight), curtain, Vector3.Zero, new Vector2(0f, 0.5f));
        var right = new SceneObject("CurtainRight", curtainRoot);
        Quad(right, "Cloth", new Vector3(CurtainWidth / 2f, CurtainHeight / 2f, 0f), new Vector2(CurtainWidth, CurtainHeight), curtain, Vector3.Zero, new Vector2(0.5f, 1f));
        var lights = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var light = Quad(curtainRoot, "CurtainLight" + i, new Vector3((i - 1) * 1.3f, CurtainHeight - 0.2f, -0.05f), new Vector2(0.9f, 0.5f),
                new Material(Shader.UnlitTransparentColored) { Color = new Color(1f, 0.95f, 0.7f, 0.8f), Blend = BlendMode.Additive, DepthWrite = false }, Vector3.Zero);
            lights.Add(light);
        }

        var effectParents = new Transform?[6];
        effectParents[(int)GachaEnum.EffectTransformIndex.First] = EffectParent(root, "First", new Vector3(0f, 0.9f, -1.7f));
        effectParents[(int)GachaEnum.EffectTransformIndex.CharacterBackEffectHighRarity] = EffectParent(root, "CharacterBackEffectHighRarity", new Vector3(0f, 1f, 0.6f));
        effectParents[(int)GachaEnum.EffectTransformIndex.CharacterBackEffectLowRarity] = EffectParent(root, "CharacterBackEffectLowRarity", new Vector3(0f, 1f, 0.6f));
        effectParents[(int)GachaEnum.EffectTransformIndex.BackgroundStar] = EffectParent(root, "BackgroundStar", new Vector3(0f, 2f, 3.5f));
        effectParents[(int)GachaEnum.EffectTransformIndex.Still] = EffectParent(root, "Still", new Vector3(0f, 1.2f, -1.5f));

        var one = root.AddComponent<SceneAnimation>();
        one.AddState(SingleClip());
        var multi = root.AddComponent<SceneAnimation>();
        multi.AddState(MultiClip());
        one.Enabled = false;
        multi.Enabled = false;
        ShowOpeningPose(root.Transform);
        return new GachaAnimationStage(film, characterParent, one, multi, curtain, lights, backgroundLong, backgroundShort, effectParents);
    }

    /// <summary>The opening: the camera comes down from afar onto the closed curtain while the ring spins and the
    /// sphere floats up; then the first curtain opens once its closed phase has passed.</summary>
    public static SceneAnimationClip SingleClip()
    {
        var opening = GachaUtility.GetTiming(GachaEnum.TimingState.CutinBeginWaitTime1) + GachaUtility.GetTiming(GachaEnum.TimingState.CutinBeginWaitTime2);
        var open = opening + GachaUtility.GetTiming(GachaEnum.TimingState.EffectDuration) + GachaUtility.GetTiming(GachaEnum.TimingState.CartianClosedDuration);
        var sphere = GachaUtility.GetTiming(GachaEnum.TimingState.CutinBeginWaitTime1) + 1f;
        var clip = new SceneAnimationClip(SceneStateName, open + 0.7f)
            .SetPosition("CharacterCamera", new VectorKey(0f, s_cameraFar), new VectorKey(opening * 0.8f, s_cameraNear))
            .SetRotation("CharacterCamera", new RotationKey(0f, Look(s_cameraFar)), new RotationKey(opening * 0.8f, Look(s_cameraNear)))
            .SetFieldOfView("CharacterCamera", new CurveKey(0f, 44f, -2f, -2f), new CurveKey(opening * 0.8f, 34f, 0f, 0f))
            .SetActive("Opening", new ActiveKey(0f, true), new ActiveKey(opening, false))
            .SetActive("BackgroundStar/" + GachaAnimationEffects.BgStarEffectName, new ActiveKey(0f, true))
            .SetRotation("Opening/Ring", new RotationKey(0f, Quaternion.Identity), new RotationKey(opening / 2f, Roll(180f)), new RotationKey(opening, Roll(359f)))
            .SetScale("Opening/Ring", new VectorKey(0f, new Vector3(0.3f, 0.3f, 1f)), new VectorKey(opening * 0.6f, Vector3.One), new VectorKey(opening, new Vector3(1.2f, 1.2f, 1f)))
            .SetPosition("Opening/Sphere", new VectorKey(0f, new Vector3(0f, 0.2f, -1.8f)), new VectorKey(sphere - 1f, new Vector3(0f, 0.3f, -1.8f)),
                new VectorKey(opening, new Vector3(0f, 1.6f, -1.8f)));
        CurtainOpens(clip, open, new VectorKey(0f, Vector3.Zero));
        return clip.AddEvent(0f, CloseEventName).AddEvent(open, OpenEventName);
    }

    /// <summary>From one costume to the next: the curtain closes in the time the previous character is still shown,
    /// stays closed while the next appears behind it, and opens when its closed phase has passed.</summary>
    public static SceneAnimationClip MultiClip()
    {
        var closed = GachaUtility.GetTiming(GachaEnum.TimingState.OnceCutinAnimationLength);
        var open = closed + GachaUtility.GetTiming(GachaEnum.TimingState.EffectDuration) * 2f + GachaUtility.GetTiming(GachaEnum.TimingState.CartianClosedDuration);
        var clip = new SceneAnimationClip(SceneStateName, open + 0.7f)
            .SetActive("Opening", new ActiveKey(0f, false))
            .SetPosition("CharacterCamera", new VectorKey(0f, s_cameraNear), new VectorKey(closed, s_cameraNear + new Vector3(0f, 0f, -0.6f)), new VectorKey(open + 0.7f, s_cameraNear));
        CurtainOpens(clip, open, new VectorKey(0f, new Vector3(CurtainOpenX, 0f, 0f)), new VectorKey(closed, Vector3.Zero));
        return clip.AddEvent(0f, CloseEventName).AddEvent(open, OpenEventName);
    }

    /// <summary>The two halves, from the keys before, stay closed until <paramref name="at"/>, then part; the lights above flare.</summary>
    static void CurtainOpens(SceneAnimationClip clip, float at, params VectorKey[] before)
    {
        var left = new List<VectorKey>(before.Length + 2);
        var right = new List<VectorKey>(before.Length + 2);
        foreach (var key in before)
        {
            left.Add(key with { Value = -key.Value });
            right.Add(key);
        }

        left.Add(new VectorKey(at, Vector3.Zero));
        left.Add(new VectorKey(at + 0.6f, new Vector3(-CurtainOpenX, 0f, 0f)));
        right.Add(new VectorKey(at, Vector3.Zero));
        right.Add(new VectorKey(at + 0.6f, new Vector3(CurtainOpenX, 0f, 0f)));
        clip.SetPosition("Curtain/CurtainLeft", [.. left]);
        clip.SetPosition("Curtain/CurtainRight", [.. right]);
        var flare = new[] { new VectorKey(at, Vector3.One), new VectorKey(at + 0.3f, new Vector3(1.5f, 1.5f, 1f)), new VectorKey(at + 0.7f, Vector3.One) };
        clip.SetScale("Curtain/CurtainLight0", flare);
        clip.SetScale("Curtain/CurtainLight2", flare);
    }

    /// <summary>Closed curtain, camera near, opening props hidden: how the stage stands before a clip moves it.</summary>
    static void ShowOpeningPose(Transform root)
    {
        root.Find("Opening")?.SceneObject.SetActive(false);
    }

    static Quaternion Look(Vector3 from) => EngineMath.LookRotation(new Vector3(0f, 0.95f, 0f) - from);

    static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    static SceneObject Quad(SceneObject parent, string name, Vector3 at, Vector2 size, Material material, Vector3 euler, Vector2? uRange = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = euler;
        var (u0, u1) = uRange is { } u ? (u.X, u.Y) : (0f, 1f);
        var hw = size.X / 2f;
        var hh = size.Y / 2f;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(name)
        {
            Vertices = [new(-hw, -hh, 0f), new(hw, -hh, 0f), new(hw, hh, 0f), new(-hw, hh, 0f)],
            Uv = [new(u0, 0f), new(u1, 0f), new(u1, 1f), new(u0, 1f)],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
        renderer.Material = material;
        return o;
    }

    static Transform EffectParent(SceneObject root, string name, Vector3 at)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    public void SetActive(bool active)
    {
        Film.SceneObject.SetActive(active);
        Camera.Enabled = active;
    }

    public void Destroy()
    {
        if (Film.IsAlive()) SceneObject.Destroy(Film.SceneObject);
    }
}
