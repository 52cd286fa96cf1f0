/*
 * Measures the bottom of the game screen at five window sizes and checks that its bands stack
 * without overlap: banner, unlocked fruits, booster bar and container floor. The test fills the UI
 * first, then resizes the window and steps the level so the layout can follow. Everything is
 * compared in reference units, with y growing upwards and x centred on the screen.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Platform.Ads;
using Fruitfall.Scenes.Level;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Screens;

/// <summary>The bottom of the game screen from the narrowest to the widest window: banner, unlocked fruits, booster bar, container floor.</summary>
public sealed class BottomBandsTests : IDisposable
{
    /// <summary>
    /// The three boosters are switched on so that the bar is measured with their buttons in it.
    /// </summary>
    private readonly LevelHarness _level = new(remoteConfigData: "{\"EnableShakeBooster\":true,\"EnableJuicyStartBooster\":true,\"EnableDynamiteBooster\":true}");

    public void Dispose() => _level.Dispose();

    [Theory]
    [InlineData(720, 1600)]
    [InlineData(1080, 1920)]
    [InlineData(900, 1200)]
    [InlineData(900, 900)]
    [InlineData(1920, 1080)]
    public void The_banner_covers_neither_the_unlocked_fruits_nor_the_booster_bar_and_the_bar_stays_under_the_floor(int width, int height)
    {
        Storages.Get<MetaStorage>().Data.Level = 20;
        LevelTopBorder.Instance!.IsActive = true;
        Services.UI.GetPart<BoostersPartUI>().UpdateBoosters();
        var banner = DesktopAdNetwork.For(_level.Engine).Stage.Banner;
        banner.Show();
        _level.Engine.Screen.Width = width;
        _level.Engine.Screen.Height = height;
        _level.Step(2);

        var screen = ReferenceSpace.Size(_level.Engine.Screen);
        var bannerBox = UIRect.Require(banner.Owner).ReferenceBounds;
        var row = Services.UI.GetScreen<GameUI>().UnlockedFruits.Owner.GetComponent<UIRect>()!.ReferenceBounds;
        var bar = ScreenTaps.Find(Services.UI.GetPart<BoostersPartUI>(), "Bar").GetComponent<UIRect>()!.ReferenceBounds;
        // The floor lives in world space, so it goes through the camera to pixels and then to
        // reference units before it can be compared with the UI boxes.
        var floor = ReferenceSpace.PixelToReference(_level.Camera.WorldToScreen(new Vector2(0f, LevelLayout.FloorBottom)), _level.Engine.Screen);

        // Half a unit of overlap is allowed for rounding: a banner ending at 100.4 passes under a
        // row starting at 100.
        Assert.True(bannerBox.YMax <= row.Y + 0.5f, $"banner {bannerBox} over the unlocked fruits {row}");
        Assert.True(row.YMax <= bar.Y + 0.5f, $"unlocked fruits {row} under the booster bar {bar}");
        // The count badges stand a little above the buttons; the floor of the container is above them all.
        Assert.True(bar.YMax + 24f <= floor.Y, $"booster bar {bar} over the container floor at {floor.Y}");
        Assert.True(bar.X >= -screen.X / 2f && bar.XMax <= screen.X / 2f, $"booster bar {bar} wider than the screen {screen}");
    }
}
