/*
 * Tests two settings switches on a board that the autoplay bot has filled: colour marks and
 * reduced motion. PlayABoard lets the bot drop fruits and then takes the pointer back, so that the
 * test's own taps work the settings popup. The marks test follows one switch through the fruits on
 * the board, the save file, new fruits and the next-fruit panel. The motion test reads the camera
 * rig after each effect.
 */
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Game.Tests.Autoplay;
using Fruitfall.Launch.Autoplay;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Screens;

/// <summary>The colour-blind marks and reduced motion switches of the settings, on a board the bot has filled.</summary>
public sealed class ColourMarksTests : IDisposable
{
    private readonly NormalStart _start = new();

    public void Dispose() => _start.Dispose();

    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;
    private static SettingsUI Settings => Services.UI.GetPopup<SettingsUI>();

    /// <summary>The bot plays until a few fruits lie on the board, then lets go of the pointer.</summary>
    private void PlayABoard(int fruits)
    {
        AutoplaySetup.Attach(_start.Engine, seed: 7);
        // The comparison is strict, so asking for 4 waits for at least 5 fruits.
        Assert.True(_start.StepUntil(() => Services.UI.IsScreen<GameUI>() && GameSequence.Instance.Droppables.Count > fruits, 60f), "no board to look at");
        _start.Engine.Input.Driver = null;
    }

    private static List<FruitMarkSwitch> Marks()
    {
        // Inactive children are included because a mark that is switched off must still be found
        // to be checked. Destroyed fruits can still be in the list and are left out.
        var marks = new List<FruitMarkSwitch>();
        foreach (var fruit in GameSequence.Instance.Droppables)
            if (!fruit.IsDestroyed) fruit.Owner.GetComponentsInChildren(marks, includeInactive: true);
        return marks;
    }

    private Image NextMark => _start.Engine.Scenes.FindComponent<NextItemPanelUI>()!.Transform.Find("Backdrop")!.Find("Mark")!.Owner.GetComponent<Image>()!;

    [Fact]
    public void The_switch_marks_the_fruits_already_on_the_board_and_the_new_ones_and_is_saved()
    {
        PlayABoard(4);
        // The starting state is checked first, so the marks seen later can only come from the
        // switch.
        Assert.False(Stored.ColourMarks);
        Assert.All(Marks(), m => Assert.False(m.Mark.ActiveSelf));

        Services.Game.OpenSettings();
        _start.Step(30);
        ScreenTaps.Tap(Settings, "Card/MarksButton");
        Assert.True(Stored.ColourMarks);
        // Writes the waiting save at once, so the file can be read on the next line without
        // running frames.
        Storages.ForceSave();
        Assert.Contains("\"ColourMarks\":true", File.ReadAllText(Storages.FullPath<GameStorage>()));
        var marked = Marks();
        // Assert.All passes on an empty list, so the count makes sure there are marks to check.
        Assert.True(marked.Count >= 4, $"{marked.Count} marks on {GameSequence.Instance.Droppables.Count} fruits");
        Assert.All(marked, m => Assert.True(m.Mark.ActiveSelf));

        // Fruits made after the switch wear their mark from the start; each level its own picture.
        Settings.Close();
        var before = GameSequence.Instance.Droppables.Count;
        // The bot returns with another seed to make new fruits. Merges lower the count as drops
        // raise it, so the wait is for a net gain of at least three.
        AutoplaySetup.Attach(_start.Engine, seed: 8);
        Assert.True(_start.StepUntil(() => GameSequence.Instance.Droppables.Count > before + 2, 30f), "no new fruits");
        Assert.All(Marks(), m => Assert.True(m.Mark.ActiveSelf));
        foreach (var fruit in GameSequence.Instance.Droppables)
        {
            // Picture names count from 1 while levels count from 0, so level 0 wears FruitMark1.
            // Negative levels have no such picture and are skipped.
            if (fruit.IsDestroyed || fruit.Data.Level < 0) continue;
            var picture = fruit.Owner.GetComponentInChildren<FruitMarkSwitch>(includeInactive: true)!.Mark.GetComponent<SpriteRenderer>()!.Sprite!;
            Assert.Equal("FruitMark" + (fruit.Data.Level + 1), picture.Name);
        }

        // The fruit announced as the next one wears its mark too.
        Assert.True(NextMark.Enabled);
        Assert.StartsWith("FruitMark", NextMark.Sprite!.Name);

        // Switching off goes straight to the method because the popup with the button is closed by
        // now. It must clear the board and the next-fruit panel alike.
        Settings.SetColourMarks(false);
        Assert.All(Marks(), m => Assert.False(m.Mark.ActiveSelf));
        Assert.False(NextMark.Enabled);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Reduced_motion_keeps_the_camera_still_through_shakes_and_zooms(bool reduced, bool moves)
    {
        PlayABoard(1);
        Services.Game.OpenSettings();
        _start.Step(30);
        if (reduced) ScreenTaps.Tap(Settings, "Card/MotionButton");
        Assert.Equal(reduced, Stored.ReducedMotion);
        Settings.Close();
        _start.Step(30);

        var shake = _start.Engine.Scenes.FindComponent<CameraShake>()!;
        var rig = shake.Owner.GetComponent<CameraRig>()!;
        // Three effects are tried in turn: an impact shake, a plain shake and a zoom out. The
        // shakes are read from the rig straight after the call, the zoom only after sixty steps
        // because it builds up over time.
        GameCameras.Instance!.ImpactShake(ShakePower.Hight, additive: false);
        Assert.Equal(moves, rig.AmplitudeGain > 0f);
        _start.Step(60);
        shake.PlayShake();
        Assert.Equal(moves, rig.AmplitudeGain > 0f);
        shake.PlayZoomOut(true);
        _start.Step(60);
        Assert.Equal(moves, rig.ZoomOffset > 0f);
    }
}
