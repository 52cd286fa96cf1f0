using Fruitfall.Engine.Objects;

namespace Fruitfall.Engine.UI;

/// <summary>
/// Fades and gates a whole branch of the interface. Nested groups multiply their alpha and AND their flags,
/// unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons below stay visible and still catch presses, but do not click.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets presses fall through this branch to whatever lies below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of every live group from <paramref name="obj"/> up its parents.</summary>
    public static GroupState Inherited(SceneObject obj)
    {
        var state = GroupState.Open;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.Owner.GetComponent<CanvasGroup>();
            if (group is null || !group.IsLive) continue;
            state = state.CombinedWithParent(group);
            if (group.IgnoreParentGroups) break;
        }
        return state;
    }
}

/// <summary>What the canvas groups above an element allow.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>This state (of the groups below) inside a group further up.</summary>
    internal GroupState CombinedWithParent(CanvasGroup parent) =>
        new(Alpha * parent.Alpha, Interactable && parent.Interactable, BlocksRaycasts && parent.BlocksRaycasts);

    /// <summary>The state below <paramref name="group"/>, given this state above it.</summary>
    internal GroupState Under(CanvasGroup group) => group.IgnoreParentGroups
        ? new GroupState(group.Alpha, group.Interactable, group.BlocksRaycasts)
        : new GroupState(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
}
