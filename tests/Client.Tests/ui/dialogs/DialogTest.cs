using System.Collections;
using Client.Tests.Shell;
using Engine.Core;
using Velmo;

namespace Client.Tests.Ui.Dialogs;

/// <summary>The shell on the title screen, with helpers to open dialogs and wait for them as a player would.</summary>
public abstract class DialogTest : ShellTest
{
    protected DialogTest() => Owner = StartOnTitle();

    protected Engine.Core.Behaviour Owner { get; }

    protected static DialogManager Dialogs => DialogManager.Instance;

    /// <summary>The top dialog of the normal layer once nothing animates.</summary>
    protected static DialogPresenterBase? Shown => DialogManager.ExistInstance && !Dialogs.IsDialogAnimating ? Dialogs.GetCurrentDialog() : null;

    protected T Open<T>(DialogEnum.DialogType type, Action<T>? setUp = null) where T : DialogPresenterBase
    {
        Owner.StartRoutine(Dialogs.OpenEnumerator(type, true, setUp));
        return WaitFor<T>();
    }

    protected T WaitFor<T>() where T : DialogPresenterBase
    {
        Until("a " + typeof(T).Name + " " + string.Join(" | ", EngineLog.Where(l => l.Type != Engine.Core.LogType.Log).Select(l => l.Message).TakeLast(4)), () => Shown is T);
        return (T)Shown!;
    }

    protected void Run(IEnumerator routine) => Owner.StartRoutine(routine);

    protected void UntilNoDialog() => Until("every dialog to close", () => Dialogs.StackCount == 0 && !Dialogs.IsDialogAnimating);

    protected static void Text(string key, string text) => Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, key, text);
}
