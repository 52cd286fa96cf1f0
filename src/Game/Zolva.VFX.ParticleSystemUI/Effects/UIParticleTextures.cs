using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Zolva.VFX.ParticleSystemUI.Effects;

/// <summary>The pictures of the ready-made effects, drawn once at start.</summary>
internal static class UIParticleTextures
{
    /// <summary>A four-pointed white twinkle in a soft glow; particles tint it.</summary>
    public static Texture Sparkle()
    {
        var canvas = new TextureCanvas(64, 64);
        var center = new Vector2(32f);
        canvas.FillCircle(center, 30f, Paint.Radial(center, 30f, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f)), softness: 4f);
        canvas.FillEllipse(center, new Vector2(30f, 3.5f), Color.White, softness: 2f);
        canvas.FillEllipse(center, new Vector2(3.5f, 30f), Color.White, softness: 2f);
        canvas.FillCircle(center, 7f, Color.White, softness: 3f);
        return canvas.ToTexture("UIParticleSparkle");
    }

    /// <summary>A pale paper strip with a bright top edge, so a tinted piece still shows a sheen.</summary>
    public static Texture ConfettiPiece()
    {
        var canvas = new TextureCanvas(32, 20);
        canvas.FillRoundedRect(new Rect(1f, 1f, 30f, 18f), 4f, new Color(0.8f, 0.8f, 0.8f));
        canvas.FillRoundedRect(new Rect(4f, 3f, 24f, 5f), 2.5f, Color.White.WithAlpha(0.9f));
        return canvas.ToTexture("UIParticleConfetti");
    }
}
