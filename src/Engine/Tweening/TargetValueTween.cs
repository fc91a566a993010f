/*
 * Passes a stored target to the getter and setter on each read and write, so both delegates can be
 * lambdas that capture nothing.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Color = Engine.Core.Color;

namespace Engine.Tweening;

internal sealed class TargetValueTween<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, double duration)
    : ValueTween<T>(end, duration)
    where TTarget : class
    where T : struct
{
    internal override T Read() => getter(target);

    internal override void Write(T value) => setter(target, value);
}
