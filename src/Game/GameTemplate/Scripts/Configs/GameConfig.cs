using System.Numerics;
using Zolva.Configs;
using Zolva.Mechanics;
using Zolva.Remote;

/// <summary>Core gameplay tuning. Object templates and sprites are referenced by their resource names.</summary>
public sealed class GameConfig : Config
{
    /// <summary>Built-in per-level events, used when the remote configuration has none.</summary>
    public EventsData EventsData = new();
    public float DragSens = 10;
    /// <summary>Development build: debug logging, the debug panel key and simulated ads.</summary>
    public bool IsDebug;
    public bool DisableAdsRequest;
    public float DropDelay = 0.5f;
    public float OutOfZoneTime = 3;
    public float DropForce = 500;
    public float MergeForce = 500;
    public float NewLevelPopupDelay = 1.75f;
    public int[] EndlessDropPool = [1, 2, 3, 4];
    public CustomDropPool ChallengeDropPool = new();
    public float ComboTimeInS = 1;
    public int HideComboLessThan = 3;
    public int ComboShakeAbove = 5;
    /// <summary>Indexed by combo minus <see cref="HideComboLessThan"/>, clamped to the array.</summary>
    public string[] ComboFinishTitles = [];
    public MergeParticlesData[] MergeParticles = [];
    /// <summary>The fruit table; a fruit's level is its index here.</summary>
    public DroppableData[] Droppables = [];
    public MechanicData[] Mechanics = [];
    public int AttentionOnCollisionChance = 20;
    public float AttentionOnDragRadius = 2;
    public Vector2 AttentionOnDragDuration = new(0.5f, 1);
    public Vector2 AttentionOnDropDuration = new(2, 3);
    public int AttentionOnDropChance = 50;
    public Vector2 AttentionOnMergeDuration = new(1, 2);
    public Vector2 JoyOnMergeDuration = new(1, 2);
    public float AttentionOnMergeRadius = 5;

    /// <summary>The title for a finished combo: below the shown range picks the first, beyond the end the last.</summary>
    public string? GetComboFinishTitle(int combo)
    {
        if (ComboFinishTitles.Length == 0) return null;
        return ComboFinishTitles[Math.Clamp(combo - HideComboLessThan, 0, ComboFinishTitles.Length - 1)];
    }
}
