/*
 * Holds one arrow's text as a reactive value that starts empty, so a subscriber first receives the
 * empty string and then each changed text.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The text one arrow carries.</summary>
public sealed class CharacterRelationshipArrowModel : IDisposable
{
    readonly ReactiveProperty<string> _text = new(string.Empty);

    public ReadOnlyReactiveProperty<string> Text => _text;

    public void SetText(string text) => _text.Value = text;

    public void Dispose() => _text.Dispose();
}
