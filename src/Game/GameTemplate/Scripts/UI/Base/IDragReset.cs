namespace Zolva.UI;

/// <summary>The game sequence's drag reset, which presentations call when they come up over the playfield.</summary>
public interface IDragReset
{
    /// <summary>Cancels the fruit drag in progress; the fruit stays hanging until a fresh touch.</summary>
    void ResetDrag();
}
