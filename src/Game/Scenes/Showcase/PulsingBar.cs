using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Graphics;

namespace Fruitfall.Scenes.Showcase;

/// <summary>Fills its bar, holds it full for a moment, and starts again.</summary>
internal sealed class PulsingBar : Component
{
    private const float FillSeconds = 2.4f;
    private const float HoldSeconds = 0.6f;

    public Image? Fill { get; set; }

    protected override void OnUpdate()
    {
        if (Fill is null) return;
        var t = (float)(Engine.Time.Now % (FillSeconds + HoldSeconds));
        var progress = Math.Min(t / FillSeconds, 1f);
        Fill.FillAmount = 1f - (1f - progress) * (1f - progress); // ease out
    }
}
