using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The slots that keep the shown pickup figure and the two after it loaded, and the appear effect they play.</summary>
public sealed class GachaPickupCharacterListPresenter(Func<int, GachaPickupCharacterCachePresenter> createSlot)
{
    public const int LoadCharacterMax = 3;
    public const int AppearMotionId = 32;
    public const string AppearEffectName = "eff_og_gacha_top_00_p";

    readonly List<GachaPickupCharacterCachePresenter> _slots = [];
    List<int> _figureIds = [];

    public IReadOnlyList<GachaPickupCharacterCachePresenter> CharacterCachePresenters => _slots;

    /// <summary>The loaded appear effect, kept hidden; each appearance plays a copy of it.</summary>
    public SceneObject? AppearEffectTemplate { get; private set; }

    /// <summary>The appear effect as a built-in out-game effect: a short burst of warm sparks.</summary>
    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetOutGameEffectPath(AppearEffectName);
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () =>
        {
            var o = new SceneObject(AppearEffectName);
            o.SetActive(false);
            var ps = o.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Loop = false;
            ps.Duration = 0.5f;
            ps.EmissionRate = 80f;
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 0.5f;
            ps.StartLifetime = 0.9f;
            ps.StartSpeed = 0.6f;
            ps.StartSize = 0.05f;
            ps.StartSizeMax = 0.1f;
            ps.StartColor = new Color(1f, 0.9f, 0.55f, 1f);
            ps.SimulationSpace = ParticleSimulationSpace.World;
            ParticleGlow.AddRenderer(o);
            return o;
        });
    }

    /// <summary>Loads the appear effect's template; without it the figures appear without the effect.</summary>
    public IEnumerator InitializeEnumerator()
    {
        EnsureRegistered();
        yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(AppearEffectName), template =>
        {
            if (template is null) return;
            template.SetActive(false);
            AppearEffectTemplate = template;
        });
    }

    /// <summary>A copy of the appear effect on the character, at its origin, playing from its start. The copy of an
    /// earlier appearance has long ended and goes, so a figure shown round after round keeps one.</summary>
    public void SetAppearEffect(SceneObject parent)
    {
        if (AppearEffectTemplate is not { } template) return;
        foreach (var child in parent.Transform.Children.ToList())
            if (child.SceneObject.Name.StartsWith(AppearEffectName, StringComparison.Ordinal)) SceneObject.Destroy(child.SceneObject);
        var effect = SceneObject.Instantiate(template, parent.Transform);
        effect.SetActive(true);
        var t = effect.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        if (effect.GetComponent<ParticleSystem>() is not { } particles) return;
        particles.Clear();
        particles.Play();
    }

    public int GetCharacterMax() => _figureIds.Count;

    public int GetPickupFigureId(int index) => _figureIds[index];

    public UiCharacter3dPresenter? GetCharacter3d(int index) => index >= 0 && index < _slots.Count ? _slots[index].Character3dPresenter : null;

    public void SetPickupFigureIds(List<int> figureIds)
    {
        DeleteAllCharacter3d();
        _figureIds = figureIds;
        while (_slots.Count < figureIds.Count)
        {
            var slot = createSlot(_slots.Count);
            slot.Initialize();
            _slots.Add(slot);
        }
    }

    public void DeleteAllCharacter3d()
    {
        foreach (var slot in _slots) slot.DestroyCache();
    }

    /// <summary>The positions to load from <paramref name="start"/> (wrapping), and those whose cache is dropped.</summary>
    public static (List<int> Load, List<int> Drop) GetCachePlan(int start, int count)
    {
        var load = new List<int>();
        var drop = new List<int>();
        if (count <= 0) return (load, drop);
        var visit = Math.Min(LoadCharacterMax, count);
        for (var k = 0; k < visit; k++) load.Add((start + k) % count);
        if (count >= 4)
            for (var k = visit; k < visit + (count - 3); k++) drop.Add((start + k) % count);
        return (load, drop);
    }

    /// <summary>Every character to its hidden place, then the shown one and the two after it loaded.</summary>
    public void ShowCharacter(int index)
    {
        foreach (var slot in _slots) slot.SetCharacter3dActive(false);
        LoadCharacterCache(index);
    }

    public void LoadCharacterCache(int start)
    {
        var (load, drop) = GetCachePlan(start, _figureIds.Count);
        foreach (var position in load)
            if (_slots[position].Index != position) _slots[position].Load(position, _figureIds[position]);
        foreach (var position in drop) _slots[position].DestroyCache();
    }

    /// <summary>Shows the slot's character with its appear motion and effect; <paramref name="animationEnd"/> follows
    /// the motion, or comes at once when there is no character to move.</summary>
    public void AppearAnimationShowCharacter(int index, Action animationEnd)
    {
        var slot = index >= 0 && index < _slots.Count ? _slots[index] : null;
        if (slot?.Character3dPresenter.Character3dOutGame is not { } character || !character.IsAlive())
        {
            animationEnd();
            return;
        }

        slot.SetCharacter3dActive(true);
        character.OnAnimationEndListener = animationEnd;
        if (!character.ForcePlayAnimation(AppearMotionId, Character3dAnimationEnum.AnimationType.LoopForcePlay))
        {
            character.OnAnimationEndListener = null;
            animationEnd();
        }

        SetAppearEffect(character.SceneObject);
    }

    public bool IsCharacterCached(int index) => index >= 0 && index < _slots.Count && _slots[index].IsCached;
}
