using Fruitfall.Engine.Objects;

/// <summary>One tutorial, run step by step by the tutorial service.</summary>
public abstract class TutorialBase : Component
{
}
