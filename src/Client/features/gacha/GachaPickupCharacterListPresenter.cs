using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The slots that keep the shown pickup figure and the two after it loaded, and the appear effect they play.</summary>
public sealed class GachaPickupCharacterListPresenter(Func<int, UiCharacter3dCachePresenter?>? createCharacter = null, ParticleSystem? appearEffect = null)
{
    public const int LoadCharacterMax = 3;
    public const int AppearMotionId = 32;
    public const string AppearEffectName = "eff_og_gacha_top_00_p";

    readonly List<GachaPickupCharacterCachePresenter> _slots = [];
    List<int> _figureIds = [];

    public IReadOnlyList<GachaPickupCharacterCachePresenter> CharacterCachePresenters => _slots;

    public int GetCharacterMax() => _figureIds.Count;

    public int GetPickupFigureId(int index) => _figureIds[index];

    public UiCharacter3dPresenter? GetCharacter3d(int index) => index >= 0 && index < _slots.Count ? _slots[index].Character?.Character3dPresenter : null;

    public void SetPickupFigureIds(List<int> figureIds)
    {
        DeleteAllCharacter3d();
        _figureIds = figureIds;
        while (_slots.Count < figureIds.Count)
        {
            var slot = new GachaPickupCharacterCachePresenter(createCharacter?.Invoke(_slots.Count));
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
    public void ShowCharacter(int index, SceneObject owner)
    {
        foreach (var slot in _slots) slot.Character?.SetCharacter3dActive(false);
        LoadCharacterCache(index, owner);
    }

    public void LoadCharacterCache(int start, SceneObject owner)
    {
        var (load, drop) = GetCachePlan(start, _figureIds.Count);
        foreach (var position in load)
            if (_slots[position].Index != position) _slots[position].Load(position, _figureIds[position], owner);
        foreach (var position in drop) _slots[position].DestroyCache();
    }

    /// <summary>Shows the slot's character with its appear motion and effect; <paramref name="animationEnd"/> follows
    /// the motion, or comes at once when there is no character to move.</summary>
    public void AppearAnimationShowCharacter(int index, Action animationEnd)
    {
        var slot = index >= 0 && index < _slots.Count ? _slots[index].Character : null;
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

        if (appearEffect is not null)
        {
            appearEffect.Transform.Position = character.Transform.Position + new Vector3(0f, 0.8f, -0.3f);
            appearEffect.SceneObject.SetActive(true);
            appearEffect.Stop();
            appearEffect.Clear();
            appearEffect.Play();
        }
    }

    public bool IsCharacterCached(int index) => index >= 0 && index < _slots.Count && _slots[index].IsCached;
}
