using Fruitfall.Engine.Resources;

namespace Zolva.UI;

/// <summary>The game's screens, parts and popups: each registers its builder here, and the UI configuration lists which to create.</summary>
public static class UIPresentations
{
    public static void RegisterTemplates(ResourceStore resources)
    {
    }
}
