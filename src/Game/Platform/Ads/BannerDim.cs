using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Graphics;

namespace Fruitfall.Platform.Ads;

/// <summary>Hands the dim it sits on to the banner while it is up, so the banner darkens with the rest of the game.</summary>
public sealed class BannerDim : Component
{
    protected override void OnEnabled()
    {
        if (Banner is { } banner && GetComponent<Image>() is { } dim) banner.AddDim(dim);
    }

    protected override void OnDisabled()
    {
        if (Banner is { } banner && GetComponent<Image>() is { } dim) banner.RemoveDim(dim);
    }

    private AdBanner? Banner => DesktopAdNetwork.For(Engine).ExistingStage?.Banner;
}
