using Fruitfall.Engine.Objects;

namespace Zolva.Tweens;

/// <summary>
/// The shared host of tweens that belong to no particular object, such as the delayed calls of game logic.
/// It lives in the permanent services scene, so its tweens survive scene swaps.
/// </summary>
public sealed class TweensHost : Component, ITweenable
{
    public static TweensHost Instance => GameContext.Current.Find<TweensHost>()!;

    public Component? GetComponent(Type type) => Owner.GetComponent(type);

    protected override void OnWake() => GameContext.For(Engine).Register<TweensHost>(this);
}
