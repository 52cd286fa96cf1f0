using Fruitfall.Engine.Objects;

namespace Zolva.Tweens;

/// <summary>What every tween of one tweenable shares: the component that runs its routines and its clock.</summary>
public sealed class TweenableData
{
    public TweenableData(Component? host) => Host = host;

    public Component? Host { get; }
    public UpdateType UpdateType { get; set; } = UpdateType.Normal;
}
