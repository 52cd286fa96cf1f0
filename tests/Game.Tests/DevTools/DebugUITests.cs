/*
 * Exercises the developer popup by opening it with the D key, tapping its buttons and reading back
 * its labels, the saved data and the engine's settings. DebugUITests runs on a level harness whose
 * configuration has IsDebug set, while DebugUIReleaseTests uses the harness without it to show
 * that the same popup stays inert. Frames pass only when the harness is stepped, so a tap that
 * reloads a level is followed by a few simulated seconds. The lifecycle list records level events,
 * and tests clear it first to see only what their own action caused.
 */
using System.Text.Json.Nodes;
using Fruitfall.Engine.Input;
using Fruitfall.Game.Tests.Gameplay;
using Fruitfall.Game.Tests.Screens;
using Fruitfall.Game.Tests.UI;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.DevTools;

/// <summary>The developer popup of development builds: its log, level list, shortcuts and frame-rate field.</summary>
public sealed class DebugUITests : IDisposable
{
    // The test build has one level scene; three level numbers all play it.
    private readonly LevelHarness _level = new(config => config["IsDebug"] = true, beforeOpen: engine =>
    {
        // Runs before the game opens, so the file is there when the remote configuration is first
        // read. OrderOfLevels holds JSON inside a JSON string, hence the escaped quotes.
        Directory.CreateDirectory(engine.App.DataDirectory);
        File.WriteAllText(Path.Combine(engine.App.DataDirectory, "remote-config.json"),
            new JsonObject { ["OrderOfLevels"] = "{\"OrderOfLevels\":[0,0,0]}" }.ToJsonString());
    });

    public void Dispose() => _level.Dispose();

    private static DebugUI Popup => Services.UI.GetPopup<DebugUI>();

    private void PressD()
    {
        // Held for two frames and released for two, so that each call counts as one fresh press.
        _level.Engine.Input.SetKey(Key.D, true);
        _level.Step(2);
        _level.Engine.Input.SetKey(Key.D, false);
        _level.Step(2);
    }

    private void Open()
    {
        // The key toggles the popup, so calling this while it is open would close it; the
        // assertion catches that.
        PressD();
        Assert.True(Popup.ActiveSelf);
    }

    private void Type(params Key[] keys)
    {
        // Each key goes down and up in its own frames. Without the release between them, the two
        // nines of 99 would look like one long press.
        foreach (var key in keys)
        {
            _level.Engine.Input.SetKey(key, true);
            _level.Step();
            _level.Engine.Input.SetKey(key, false);
            _level.Step();
        }
    }

    /// <summary>
    /// Pairs each logging call with the line it should produce, {0} being the message. Errors and
    /// exceptions share a colour and differ only in their prefix.
    /// </summary>
    public static TheoryData<Action<string>, string> LogKinds => new()
    {
        { message => Debug.Log(message), "<color=#FFFFFFFF>Log: {0}</color>" },
        { message => Debug.LogWarning(message), "<color=#FFEB04FF>Warning: {0}</color>" },
        { message => Debug.LogError(message), "<color=#FF5A4EFF>Error: {0}</color>" },
        { message => Debug.LogException(new InvalidOperationException(message)), "<color=#FF5A4EFF>Exception: {0}</color>" },
    };

    [Theory]
    [MemberData(nameof(LogKinds))]
    public void Each_kind_of_log_line_is_kept_once_in_its_colour(Action<string> log, string format)
    {
        // Compared with the count beforehand because start-up may already have logged lines of its
        // own.
        var before = Popup.LogLineCount;
        log("boom");

        Assert.Equal(before + 1, Popup.LogLineCount);
        var line = Popup.GetLogLine(Popup.LogLineCount - 1);
        Assert.Equal(string.Format(format, "boom"), line.ShownText);
        // The message is short enough to be shown whole, so the visible text and the full text
        // agree.
        Assert.Equal(line.ShownText, line.DebugText);
    }

    [Fact]
    public void A_long_line_shows_its_start_and_a_tap_opens_the_whole_message()
    {
        Open();
        ScreenTaps.Tap(Popup, "Buttons/Grid/LogButton");
        Debug.Log("0123456789abcdefghij"); // "Log: " makes it 25 characters.
        var line = Popup.GetLogLine(Popup.LogLineCount - 1);
        // Twenty characters are kept, counting the prefix but not the colour tag: five for "Log: "
        // and fifteen of the message, from 0 to e. The remaining five give way to the note.
        Assert.Equal("<color=#FFFFFFFF>Log: 0123456789abcde...(open details)</color>", line.ShownText);

        ButtonWorld.Tap(line.Owner.GetComponent<KButton>()!);
        Assert.True(ScreenTaps.Find(Popup, "Detail").ActiveSelf);
        Assert.Equal("<color=#FFFFFFFF>Log: 0123456789abcdefghij</color>", ScreenTaps.Get<Fruitfall.Engine.UI.Text.TextLabel>(Popup, "Detail/Message/Text").Text);
    }

    [Fact]
    public void The_log_keeps_the_newest_lines_up_to_its_limit()
    {
        for (var i = 0; i < DebugUI.MAX_DEBUG_LABELS_COUNT + 5; i++) Debug.Log("line " + i);
        _level.Step();

        Assert.Equal(DebugUI.MAX_DEBUG_LABELS_COUNT, Popup.LogLineCount);
        Assert.Contains($"line {DebugUI.MAX_DEBUG_LABELS_COUNT + 4}<", Popup.GetLogLine(DebugUI.MAX_DEBUG_LABELS_COUNT - 1).DebugText);
        Assert.DoesNotContain("line 4<", Popup.GetLogLine(0).DebugText);
    }

    [Fact]
    public void The_D_key_opens_the_popup_and_opens_it_again_after_a_second_press_closes_it()
    {
        Assert.False(Popup.ActiveSelf);
        PressD();
        Assert.True(Popup.ActiveSelf);
        PressD();
        Assert.False(Popup.ActiveSelf);
        // The third press matters: a popup that had lost its key handling on closing would pass
        // the first two.
        PressD();
        Assert.True(Popup.ActiveSelf);
    }

    [Fact]
    public void The_coins_shortcut_adds_a_thousand_to_the_saved_balance()
    {
        Open();
        var before = Services.Wallet.WalletCoins;
        ScreenTaps.Tap(Popup, "Buttons/Grid/AddCoinsButton");
        Assert.Equal(before + 1000, Services.Wallet.WalletCoins);
    }

    [Fact]
    public void The_level_list_plays_the_chosen_level_through_the_level_order()
    {
        Open();
        ScreenTaps.Tap(Popup, "Buttons/Grid/LevelsButton");
        _level.Step();
        var levels = ScreenTaps.Find(Popup, "Levels");
        Assert.True(levels.ActiveSelf);
        var buttons = ScreenTaps.Find(Popup, "Levels/Grid").Transform;
        // One button for each entry of the level order written in the constructor, although the
        // three entries are the same scene.
        Assert.Equal(3, buttons.ChildCount);
        // Opening the harness already ran a level, so the list is emptied; an Init found later
        // must come from the chosen level.
        _level.Lifecycle.Clear();

        ScreenTaps.Tap(Popup, "Levels/Grid/3");
        _level.StepSeconds(3f);

        // The saved level is the number in the list, 3, while the scene stays the first level
        // scene because the third entry of the order is 0.
        Assert.Equal(3, Storages.Get<GameStorage>().Data.Level);
        Assert.Equal(EngineConstants.START_LEVEL_INDEX, Services.Scene.CurrentBuildIndex);
        Assert.Contains("Init", _level.Lifecycle);
        Assert.False(levels.ActiveSelf);
    }

    [Fact]
    public void The_level_header_names_the_level_being_played()
    {
        // Plays through a restart first, so the header must name the level of the running game
        // after a reload.
        Services.Game.Restart();
        _level.StepSeconds(3f);
        Open();
        ScreenTaps.Tap(Popup, "Buttons/Grid/LevelsButton");
        _level.Step();

        var header = ScreenTaps.Get<Fruitfall.Engine.UI.Text.TextLabel>(Popup, "Levels/Header/Text");
        Assert.Equal($"Level {Services.Game.Level}", header.Text);
    }

    [Fact]
    public void The_storage_panel_shows_the_disk_space_and_the_save_sizes_and_its_button_closes_it()
    {
        Storages.ForceSave();
        Storages.Save<GameStorage>();
        // The save must be on disk before the panel opens, because the shown size is compared with
        // the length of the real file.
        Storages.ForceSave();
        Open();

        ScreenTaps.Tap(Popup, "Buttons/Grid/StorageButton");

        var panel = ScreenTaps.Find(Popup, "Storage");
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Storage total: 1000 MB", ScreenTaps.Get<Fruitfall.Engine.UI.Text.TextLabel>(Popup, "Storage/Total/Text").Text);
        Assert.Equal("Storage available: 1000 MB", ScreenTaps.Get<Fruitfall.Engine.UI.Text.TextLabel>(Popup, "Storage/Available/Text").Text);
        var size = new FileInfo(Storages.FullPath<GameStorage>()).Length;
        Assert.Contains($"GameStorage.json: {size:N0} B", ScreenTaps.Get<Fruitfall.Engine.UI.Text.TextLabel>(Popup, "Storage/Files/Text").Text);

        ScreenTaps.Tap(Popup, "Storage/Next/NextButton");
        Assert.False(panel.ActiveSelf);
        // The button of the panel leaves a click line in the log as well as closing the panel, and
        // that line must be the newest.
        Assert.Contains("Log: click", Popup.GetLogLine(Popup.LogLineCount - 1).DebugText);
    }

    [Fact]
    public void The_frame_time_panel_graphs_the_last_samples_and_fills_its_texts()
    {
        Open();
        ScreenTaps.Tap(Popup, "Buttons/Grid/FpsButton");
        // The panel gathers its samples frame by frame, so it needs some frames before its graphs
        // and averages mean anything.
        _level.Step(30);

        var panel = ScreenTaps.Get<FPSDebugUI>(Popup, "Fps");
        Assert.Equal(FPSDebugUI.SAMPLES, panel.FpsValues.Count);
        Assert.Equal(60f, panel.Fps.CurrentFPS, 1);
        foreach (var graph in new[] { "FpsGraph", "CpuGraph", "GpuGraph" })
        {
            var line = ScreenTaps.Get<UILineGraph>(Popup, $"Fps/{graph}/Line");
            Assert.Equal(FPSDebugUI.SAMPLES, line.Points.Count);
            // Graph heights are scaled into the range from -1 to 1, whatever the unit of the
            // measured value.
            Assert.All(line.Points, p => Assert.InRange(p.Y, -1f, 1f));
        }
        string Text(string name) => ScreenTaps.Get<Fruitfall.Engine.UI.Text.TextLabel>(Popup, $"Fps/{name}/Text").Text;
        Assert.StartsWith("<color=#", Text("FpsText"));
        Assert.Contains("FPS 60 (now 60, min 60, max 60)", Text("FpsText"));
        // CPU time and memory depend on the machine, so only the layout of these texts is checked,
        // while the simulated frame rate is exact.
        Assert.Matches(@"^CPU \d+\.\d\d ms$", Text("CpuText"));
        Assert.Contains("headless", Text("GpuText"));
        Assert.Matches(@"^Memory \d+\.\d MB managed, \d+\.\d MB resident", Text("MemoryText"));
    }

    [Fact]
    public void An_exception_line_opens_the_whole_report_with_its_stack()
    {
        Open();
        ScreenTaps.Tap(Popup, "Buttons/Grid/LogButton");
        // Thrown and caught for real, because an exception that was only constructed has no stack
        // trace to show.
        try
        {
            throw new InvalidOperationException("kaput");
        }
        catch (InvalidOperationException e)
        {
            Debug.LogException(e);
        }

        var line = Popup.GetLogLine(Popup.LogLineCount - 1);
        Assert.Equal("<color=#FF5A4EFF>Exception: kaput</color>", line.ShownText);
        ButtonWorld.Tap(line.Owner.GetComponent<KButton>()!);
        var detail = ScreenTaps.Get<Fruitfall.Engine.UI.Text.TextLabel>(Popup, "Detail/Message/Text").Text;
        Assert.Contains("System.InvalidOperationException: kaput", detail);
        // The name of this method can appear only through the stack trace, which proves that the
        // detail holds more than type and message.
        Assert.Contains(nameof(An_exception_line_opens_the_whole_report_with_its_stack), detail);
    }

    [Fact]
    public void The_finger_switch_is_stored_and_restarts_the_game_with_it()
    {
        Open();
        // The test compares with the earlier value instead of expecting on or off, so it does not
        // rely on the default.
        var before = Storages.Get<GameStorage>().Data.EnableFinger;
        _level.Lifecycle.Clear();

        ScreenTaps.Tap(Popup, "Buttons/Grid/FingerButton");
        _level.StepSeconds(3f);

        Assert.NotEqual(before, Storages.Get<GameStorage>().Data.EnableFinger);
        // An Init after the list was cleared shows that the level was started again with the new
        // setting.
        Assert.Contains("Init", _level.Lifecycle);
    }

    [Fact]
    public void The_information_strip_names_the_scene_and_level_and_stays_up_beside_the_closed_popup()
    {
        // The strip is a sibling of the popup under the same parent, not its child, and can
        // therefore stay visible while the popup is closed.
        var info = Popup.Transform.Parent!.Find("Info")!.Owner;
        Services.Game.Restart();
        _level.StepSeconds(3f);

        Assert.True(info.ActiveInHierarchy);
        var text = info.GetComponentInChildren<Fruitfall.Engine.UI.Text.TextLabel>()!.Text;
        Assert.Equal(string.Format("config:({0}); scene:({1}); level: ({2});", _level.Engine.App.Version, Services.Scene.CurrentSceneName, Services.Game.Level), text);

        Open();
        ScreenTaps.Tap(Popup, "Buttons/Grid/HideInfoButton");
        Assert.False(info.ActiveSelf);
        // The choice is written to the saved data too, besides hiding the strip at once.
        Assert.True(Storages.Get<GameStorage>().Data.HideInfo);
    }

    [Fact]
    public void Hiding_the_interface_closes_the_popup_and_keeps_the_interface_hidden_until_it_is_shown_again()
    {
        Open();
        ScreenTaps.Tap(Popup, "Buttons/Grid/HideUIButton");
        Assert.False(Popup.ActiveSelf);
        // The interface is made transparent through its canvas group, so its objects stay active
        // behind the scenes.
        Assert.Equal(0f, ((UIController)Services.UI).CanvasGroup.Alpha);

        Open();
        // Opening the popup by key brings the whole interface back, which is the way out once
        // every button is invisible.
        Assert.Equal(1f, ((UIController)Services.UI).CanvasGroup.Alpha);
    }

    /// <summary>
    /// Typed keys, the resulting rate and the text left in the field. A 5 is raised to the minimum
    /// of 10, the third digit of 427 is dropped to leave 42, and an empty field leaves the rate of
    /// 60 alone and stays empty.
    /// </summary>
    public static TheoryData<Key[], int, string> FrameRates => new()
    {
        { [Key.Digit5], 10, "10" },
        { [Key.Digit9, Key.Digit9], 99, "99" },
        { [Key.Digit4, Key.Digit2, Key.Digit7], 42, "42" },
        { [], 60, "" },
    };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void The_frame_rate_field_sets_the_target_frame_rate_within_its_range(Key[] typed, int expected, string shown)
    {
        // Set before opening, because the field is expected to show the current rate, and two
        // digits are what the backspaces below remove.
        _level.Engine.App.TargetFrameRate = 60;
        Open();
        var field = ScreenTaps.Get<DigitField>(Popup, "Buttons/Grid/TargetFpsField");
        Assert.Equal("60", field.Text);

        ScreenTaps.Tap(Popup, "Buttons/Grid/TargetFpsField");
        Type(Key.Backspace, Key.Backspace);
        Type(typed);
        // Enter ends the editing; the rate and the corrected text are read only after it.
        Type(Key.Enter);

        Assert.Equal(expected, _level.Engine.App.TargetFrameRate);
        Assert.Equal(shown, field.Text);
    }
}

/// <summary>A release build carries the popup but neither opens it nor wires it.</summary>
public sealed class DebugUIReleaseTests : IDisposable
{
    /// <summary>
    /// Without the configuration change of the tests above, the harness starts with IsDebug left as
    /// it comes.
    /// </summary>
    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void The_popup_stays_shut_collects_no_log_and_its_buttons_do_nothing()
    {
        var popup = Services.UI.GetPopup<DebugUI>();
        _level.Engine.Input.SetKey(Key.D, true);
        _level.Step(3);
        Assert.False(popup.ActiveSelf);

        Debug.LogError("lost");
        // Zero lines in total, not merely no new one: the popup collected nothing during start-up
        // either.
        Assert.Equal(0, popup.LogLineCount);

        // Forces the popup open from code, since the key does not. The button can then really be
        // tapped, and the unchanged balance shows that it is not wired to anything.
        Services.UI.ShowPopup<DebugUI>();
        var before = Services.Wallet.WalletCoins;
        ScreenTaps.Tap(popup, "Buttons/Grid/AddCoinsButton");
        Assert.Equal(before, Services.Wallet.WalletCoins);
    }
}
