using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.Resources;

namespace Zolva.Levels.Art;

/// <summary>
/// The stage templates the stages configuration names: four stages with a target fruit and doors in the floor,
/// and three final stages with a solid floor, one per background choice. Every stage is the same tub; only its
/// inside is painted differently.
/// </summary>
public static class StageTemplates
{
    public static readonly StageLook[] Stages =
    [
        new("StageApricot", Color.FromHex("#ffe3c4"), Color.FromHex("#f6b98a"), Color.White.WithAlpha(0.24f), StagePattern.Dots, false),
        new("StageRose", Color.FromHex("#ffe0d6"), Color.FromHex("#f3a99a"), Color.White.WithAlpha(0.22f), StagePattern.Scallops, false),
        new("StageLemon", Color.FromHex("#fff1c2"), Color.FromHex("#f5cd7a"), Color.FromHex("#fff9e6").WithAlpha(0.38f), StagePattern.Checks, false),
        new("StageCaramel", Color.FromHex("#f9dcb6"), Color.FromHex("#e2a46e"), Color.FromHex("#fff1dc").WithAlpha(0.26f), StagePattern.Stripes, false),
    ];

    public static readonly StageLook[] FinalStages =
    [
        new("FinalStageMeadow", Color.FromHex("#f6efc9"), Color.FromHex("#dccf8c"), Color.FromHex("#8fb34e").WithAlpha(0.26f), StagePattern.Leaves, true),
        new("FinalStageSunset", Color.FromHex("#ffe2c8"), Color.FromHex("#f59a7c"), Color.White.WithAlpha(0.18f), StagePattern.Stripes, true),
        new("FinalStageHoney", Color.FromHex("#fde9cc"), Color.FromHex("#efc79c"), Color.White, StagePattern.Planks, true),
    ];

    /// <summary>Stands in when the configuration names a stage that does not exist: the level's plain tub.</summary>
    public static Template Fallback { get; } = Create(FinalStages[^1]);

    public static void Register(ResourceStore resources)
    {
        foreach (var look in Stages) resources.Register(look.Name, Create(look));
        foreach (var look in FinalStages) resources.Register(look.Name, Create(look));
    }

    public static Template Create(StageLook look) => new(look.Name, root => StageBuilder.Build(root, look));
}
