using System.Collections;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The slots that keep the shown pickup figure and the two after it loaded, one slot per pickup index, all
/// made with the view; the appear effect comes from the view.</summary>
public sealed class GachaPickupCharacterListPresenter : MonoBase
{
    public const int LoadCharacterMax = 3;
    public const int AppearMotionId = 32;

    GachaPickupCharacterListView? _view;
    List<GachaPickupCharacterCachePresenter> _cacheSlots = [];
    List<int> _figureIds = [];

    public GachaPickupCharacterListView View => _view ?? throw new InvalidOperationException("The pickup character list has no view");

    public IReadOnlyList<GachaPickupCharacterCachePresenter> CharacterCachePresenters => _cacheSlots;

    /// <summary>The list on its own object under <paramref name="parent"/>, with <paramref name="slotCount"/> slots
    /// whose characters <paramref name="camera"/> films.</summary>
    public static GachaPickupCharacterListPresenter Build(Transform parent, Camera camera, int slotCount)
    {
        var root = new SceneObject("GachaPickupCharacterList", parent.SceneObject);
        var list = root.AddComponent<GachaPickupCharacterListPresenter>();
        list._view = root.AddComponent<GachaPickupCharacterListView>();
        for (var i = 0; i < slotCount; i++)
            list._cacheSlots.Add(UiCharacter3dCachePresenter.Create<GachaPickupCharacterCachePresenter>(root.Transform, "PickupCharacter" + i, camera));
        return list;
    }

    public IEnumerator Initialize()
    {
        foreach (var slot in _cacheSlots) slot.Initialize();
        yield return View.Initialize();
    }

    public int GetCharacterMax() => _figureIds.Count;

    public int GetPickupFigureId(int index) => _figureIds[index];

    public UiCharacter3dPresenter? GetCharacter3d(int index) => index >= 0 && index < _cacheSlots.Count ? _cacheSlots[index].Character3dPresenter : null;

    public void SetPickupFigureIds(List<int> figureIds)
    {
        DeleteAllCharacter3d();
        _figureIds = figureIds;
    }

    public void DeleteAllCharacter3d()
    {
        foreach (var slot in _cacheSlots) slot.DestroyCache();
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

    /// <summary>Every character to its hidden place, not turned by a drag, then the shown one and the two after it loaded.</summary>
    public void ShowCharacter(int index)
    {
        foreach (var slot in _cacheSlots)
        {
            slot.SetShowPosition(false);
            slot.Character3dPresenter.Model.SetIsRotateMode(false);
        }

        LoadCharacterCache(index);
    }

    public void LoadCharacterCache(int start)
    {
        var (load, drop) = GetCachePlan(start, _figureIds.Count);
        foreach (var position in load)
            if (_cacheSlots[position].Index != position) _cacheSlots[position].Load(position, _figureIds[position]);
        foreach (var position in drop) _cacheSlots[position].DestroyCache();
    }

    /// <summary>Shows the slot's character with its appear motion and effect; <paramref name="animationEnd"/> follows
    /// the motion, or comes at once when there is no character to move.</summary>
    public void AppearAnimationShowCharacter(int index, Action animationEnd)
    {
        var slot = index >= 0 && index < _cacheSlots.Count ? _cacheSlots[index] : null;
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

        View.SetAppearEffect(character.SceneObject);
    }

    public bool IsCharacterCached(int index) => index >= 0 && index < _cacheSlots.Count && _cacheSlots[index].IsCached;
}
