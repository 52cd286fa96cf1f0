using Fruitfall.Engine.Objects;

/// <summary>A full screen of the interface; one is current at a time.</summary>
public abstract class ScreenUI : Component
{
}
