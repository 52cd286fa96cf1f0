using Fruitfall.Engine.Rendering;

/// <summary>The level's cameras: impact shakes on the game camera, and the real camera that draws the board.</summary>
public interface IGameCameras
{
    /// <summary>Shakes by the table entry of <paramref name="power"/>; <paramref name="additive"/> builds on a running shake.</summary>
    void ImpactShake(ShakePower power, bool additive);

    Camera MainCamera { get; }
}
