/*
 * Collects the UiMotion components on its object at Awake and finds one by motion type, comparing
 * the component's Group with the enum's number. The first live manager is shared through the
 * static instance. IsIn answers from a table built once from the same numbering, so the enum's
 * values, the offset 10 and the table's size must change together.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Holds the designers' motion templates: tweener components on its own object, each tagged by its group
/// with a motion type.</summary>
public sealed class UiInteractiveManager : MonoBase
{
    public enum InteractiveTweenType
    {
        /// <summary>
        /// From 10 to 31 the even values are Out and the odd ones In; BuildInOut relies on this.
        /// The numbers also serve as Group tags on the components, so renumbering would detach
        /// existing templates.
        /// </summary>
        ButtonScaleOut = 10,
        ButtonScaleIn = 11,
        HomePanelScaleOut = 12,
        HomePanelScaleIn = 13,
        AreaPosDownOut = 14,
        AreaPosDownIn = 15,
        AreaPosUpOut = 16,
        AreaPosUpIn = 17,
        AreaPosRightOut = 18,
        AreaPosRightIn = 19,
        AreaPosLeftOut = 20,
        AreaPosLeftIn = 21,
        BalloonScaleOut = 22,
        BalloonScaleIn = 23,
        ScrollHorizontalOut = 24,
        ScrollHorizontalIn = 25,
        ScrollVerticalOut = 26,
        ScrollVerticalIn = 27,
        AlphaOut = 28,
        AlphaIn = 29,
        DialogScaleOut = 30,
        DialogScaleIn = 31,
        GaugeHorizontalIn = 32,
        GaugeCircleIn = 33,
        /// <summary>
        /// The end of the range, not a motion; IsIn gives false for it.
        /// </summary>
        MAX = 34,
    }

    /// <summary>The direction of each type, indexed by type − 10.</summary>
    public static readonly string[] InteractiveInOutType = BuildInOut();

    static UiInteractiveManager? s_instance;

    [NotCloned]
    internal UiMotion[] components_ = [];

    static UiInteractiveManager() => FrameLoop.OnReset(static () => s_instance = null);

    /// <summary>The first manager that woke up.</summary>
    public static UiInteractiveManager? instance => s_instance.IsAlive() ? s_instance : null;

    static string[] BuildInOut()
    {
        // 24 entries cover types 10 to 33: AlphaOut, 28, is index 18 and even, so "Out".
        var types = new string[24];
        for (var i = 0; i < types.Length; i++) types[i] = i % 2 == 0 ? "Out" : "In";
        // Indexes 22 and 23 are the two gauge types, which both run In; the even-odd rule would
        // make 22 "Out".
        types[22] = "In";
        types[23] = "In";
        return types;
    }

    public static bool IsIn(InteractiveTweenType type)
    {
        var i = (int)type - 10;
        return i >= 0 && i < InteractiveInOutType.Length && InteractiveInOutType[i] == "In";
    }

    protected override void Awake()
    {
        // Taken once, so a component added after Awake is not found.
        components_ = GetComponents<UiMotion>();
        // A later manager keeps its own templates but takes over the shared place only when the
        // earlier one is no longer alive.
        if (instance is null) s_instance = this;
    }

    /// <summary>The last template of the type's group, or none.</summary>
    public UiMotion? GetUiTweener(InteractiveTweenType tweenEnum)
    {
        UiMotion? found = null;
        foreach (var component in components_)
        {
            // No break here: with several templates in a group, the last one wins.
            if (component.Group == (int)tweenEnum) found = component;
        }

        return found;
    }

    public void Test01()
    {
        foreach (var component in components_)
        {
            // 13 is the number of HomePanelScaleIn.
            if (component.Group == 13) Log.Info("tweener : " + component);
        }
    }
}
