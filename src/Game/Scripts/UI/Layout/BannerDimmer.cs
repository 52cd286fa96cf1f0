using Fruitfall.Engine.Objects;
using Fruitfall.Platform.Ads;

namespace Zolva.UI.Layout;

/// <summary>
/// The banner lies above the whole interface, so a popup's dim cannot reach it: while any popup is up this washes
/// the banner out the same way. Checked every frame, since some popups leave without announcing it.
/// </summary>
public sealed class BannerDimmer : Component
{
    private AdBanner? _banner;

    protected override void OnUpdate()
    {
        if (UIController.Instance is not { } ui) return;
        _banner ??= DesktopAdNetwork.For(Engine).Stage.Banner;
        if (_banner.IsDestroyed)
        {
            _banner = null;
            return;
        }
        _banner.SetDimmed(ui.IsAnyPopupActive());
    }
}
