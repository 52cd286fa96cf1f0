using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;

namespace Fruitfall.Scenes.Showcase;

/// <summary>Slides its text leftwards through a masked strip and wraps around.</summary>
internal sealed class ScrollingTicker : Component
{
    public float Speed { get; set; } = 160f;
    public float Span { get; set; } = 1600f;

    protected override void OnUpdate()
    {
        var rect = UIRect.Require(Owner);
        // Starts a quarter of the way in, so the text is in view from the first seconds.
        var x = Span / 2f - (float)((Engine.Time.Now * Speed + Span / 4f) % Span);
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
