/*
 * Keeps one flag for the side on show and applies it to both objects together. Toggle and the two
 * SwitchTo methods go through Switch, as does Awake, which applies the starting side.
 */
using Engine.Core;

namespace Velmo;

/// <summary>Shows one of two objects: the main one or the sub one.</summary>
public sealed class ObjectSwitcher : MonoBase
{
    bool _isMain = true;
    SceneObject? _mainObject;
    SceneObject? _subObject;

    public SceneObject? MainObject
    {
        get => _mainObject;
        set => _mainObject = value;
    }

    public SceneObject? SubObject
    {
        get => _subObject;
        set => _subObject = value;
    }

    public Action<bool>? OnSwitchedListener { get; set; }

    public bool IsMain => _isMain;

    protected override void Awake() => Switch(_isMain);

    public void Switch(bool isMain)
    {
        // Stored before the listener runs, so a listener that reads IsMain sees the new side.
        _isMain = isMain;
        _mainObject?.SetActive(isMain);
        _subObject?.SetActive(!isMain);
        OnSwitchedListener?.Invoke(isMain);
    }

    public void Toggle() => Switch(!_isMain);

    public void SwitchToMain() => Switch(true);

    public void SwitchToSub() => Switch(false);
}
