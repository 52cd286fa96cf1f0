using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Zolva.Tweens;

namespace Zolva.UI.Layout;

/// <summary>Plays the one-shot interface particle effects and clears each away once it has finished.</summary>
public static class UIEffects
{
    /// <summary>Every effect is done well within this time.</summary>
    private const float LIFETIME = 2.5f;

    /// <summary>Starts the effect of that name at <paramref name="position"/> in <paramref name="parent"/>; nothing when it is not registered.</summary>
    public static void Play(string effect, Transform parent, Vector2 position)
    {
        var template = GameEngine.Current.Resources.Load<Template>(effect);
        if (template is null)
        {
            Debug.LogWarning($"UI: no particle effect \"{effect}\".");
            return;
        }
        var instance = template.Instantiate(parent);
        UIRect.Require(instance).AnchoredPosition = position;
        // The global host outlives any screen, so the effect is cleared even when its screen hides first.
        Services.TweensHost.TweenDelayCallback(LIFETIME, () =>
        {
            if (!instance.IsDestroyed) instance.Destroy();
        });
    }
}
