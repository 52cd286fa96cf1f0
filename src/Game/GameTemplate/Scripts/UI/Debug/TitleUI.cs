using Fruitfall.Engine.Objects;

namespace Zolva.UI;

/// <summary>Marks a title screen's two ways on: its settings button and what starts play. It adds no behaviour.</summary>
public sealed class TitleUI : Component
{
    public KButton SettingsButton = null!;
    public KButton TapToStartTrigger = null!;
}
