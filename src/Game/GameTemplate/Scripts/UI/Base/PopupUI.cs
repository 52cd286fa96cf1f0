using Fruitfall.Engine.Objects;

/// <summary>A popup shown above the screens.</summary>
public abstract class PopupUI : Component
{
}
