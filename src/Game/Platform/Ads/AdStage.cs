using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI;
using Fruitfall.Scenes;
using Zolva.UI.Art;

namespace Fruitfall.Platform.Ads;

/// <summary>
/// The canvas the stand-in draws its ads on, above the whole interface and the scene fade, as a phone draws an
/// SDK's ads over the app. The UI scene makes it, so it outlives scene swaps; the first ad makes one where there is none.
/// </summary>
public sealed class AdStage : Component
{
    public const int SORT_ORDER = UISceneBuilder.TRANSITION_SORT_ORDER + 1000;

    public AdOverlay Overlay { get; private set; } = null!;
    public AdBanner Banner { get; private set; } = null!;

    public static AdStage Create()
    {
        var root = new SceneObject("Advertisements");
        root.AddComponent<UIRect>();
        root.AddComponent<Canvas>(c => c.SortOrder = SORT_ORDER);
        UIArt.Register(root.Engine.Resources);
        // The banner first, so a full-screen ad draws over it.
        var banner = AdBanner.Build(root);
        var overlay = AdOverlay.Build(root);
        return root.AddComponent<AdStage>(stage =>
        {
            stage.Banner = banner;
            stage.Overlay = overlay;
        });
    }

    protected override void OnWake() => DesktopAdNetwork.For(Engine).Attach(this);
}
