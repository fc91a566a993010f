/*
 * Sums the frame time and writes the digit of the present second into the label of the "Caption"
 * child.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The resume count-down: 3, 2, 1 over three seconds.</summary>
public sealed class InGameCountDownEffect : MonoBase
{
    static readonly string[] s_digits = ["3", "2", "1"];
    float _elapsed;
    Label? _caption;

    protected override void OnStart() => _caption = Transform.Find("Caption")?.SceneObject.GetComponent<Label>();

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_caption is null) return;
        // Whole seconds, truncated: 1.7 s gives index 1, "2"; from 2 s on "1" stays.
        var index = Math.Clamp((int)_elapsed, 0, s_digits.Length - 1);
        if (!ReferenceEquals(_caption.Text, s_digits[index])) _caption.Text = s_digits[index];
    }
}
