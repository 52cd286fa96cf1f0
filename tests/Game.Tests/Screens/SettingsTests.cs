/*
 * Works the settings popup by tapping its buttons and compares three things: the stored data, the
 * state of the audio and feedback services, and which objects of the popup are active. Open makes
 * vibration available and shows the popup, so whatever the popup should find at its opening, such
 * as stored values, a consent or the menu scene, is set up before that call. The case without
 * vibration opens the popup directly instead. Scene loads and the opening need stepped time, while
 * the effects of a tap are checked at once.
 */
using Fruitfall.Game.Tests.Gameplay;
using Zolva.Storages;
using Zolva.UI;

namespace Fruitfall.Game.Tests.Screens;

/// <summary>The settings switches store the player's choice at once and apply it to the sound, music and vibration.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly LevelHarness _level = new();

    public void Dispose() => _level.Dispose();

    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;
    private static SettingsUI Settings => Services.UI.GetPopup<SettingsUI>();

    /// <summary>
    /// Music is muted on its own source, apart from the service's Mute, which is why the two
    /// switches can be told apart.
    /// </summary>
    private static bool MusicMuted => Services.Audio.GetSource(AudioService.THEME_MUSIC_SOURCE_NAME)!.Mute;

    /// <summary>
    /// A row holds the button's path, the key in the save file, a reader of the stored value and a
    /// reader of the state in effect. The readers are functions so that they look at the services
    /// when the test calls them, not when the table is built.
    /// </summary>
    public static TheoryData<string, string, Func<GameStorageData, bool>, Func<bool>> Switches => new()
    {
        { "Card/SoundButton", "SoundEnabled", s => s.SoundEnabled, () => !Services.Audio.Mute },
        { "Card/MusicButton", "MusicEnabled", s => s.MusicEnabled, () => !MusicMuted },
        { "Card/HapticButton", "HapticEnabled", s => s.HapticEnabled, () => Services.Feedback.Enabled },
    };

    private void Open()
    {
        // A device that can vibrate, so the vibration switch is offered.
        ((FeedbackService)Services.Feedback).Haptics.CanVibrate = true;
        Services.Game.OpenSettings();
        _level.StepSeconds(0.5f);
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_turns_its_setting_off_and_on_in_the_save_and_in_the_service(string path, string key, Func<GameStorageData, bool> stored, Func<bool> applied)
    {
        Open();
        var off = ScreenTaps.Find(Settings, path + "/Off");
        // The test relies on the settings starting switched on; from an off state the first tap
        // would turn the setting on and the checks below would be reversed.
        Assert.True(stored(Stored));
        Assert.False(off.ActiveSelf);

        ScreenTaps.Tap(Settings, path);
        // No time is stepped after the tap, so the stored value, the service and the Off look must
        // all have changed within it.
        Assert.False(stored(Stored));
        Assert.False(applied());
        Assert.True(off.ActiveSelf);
        // Forces the file to be written now, so the text read next holds the new value. The search
        // is for raw JSON, so it also depends on there being no space after the colon.
        Storages.ForceSave();
        Assert.Contains($"\"{key}\":false", File.ReadAllText(Storages.FullPath<GameStorage>()));

        ScreenTaps.Tap(Settings, path);
        Assert.True(stored(Stored));
        Assert.True(applied());
        Assert.False(off.ActiveSelf);
    }

    [Fact]
    public void Turning_the_sound_off_keeps_the_music_playing_and_turning_the_music_off_keeps_the_sound()
    {
        Open();
        ScreenTaps.Tap(Settings, "Card/SoundButton");
        Assert.True(Services.Audio.Mute);
        Assert.False(MusicMuted);

        // Switches the sound back on first, so that the second half tests the music switch alone.
        ScreenTaps.Tap(Settings, "Card/SoundButton");
        ScreenTaps.Tap(Settings, "Card/MusicButton");
        Assert.False(Services.Audio.Mute);
        Assert.True(MusicMuted);
    }

    [Fact]
    public void The_stored_settings_are_applied_when_the_popup_first_starts()
    {
        // Only the stored data changes here and no switch is tapped, so the muted services below
        // can come only from the popup applying what it read.
        Stored.SoundEnabled = false;
        Stored.HapticEnabled = false;
        Open();

        Assert.True(Services.Audio.Mute);
        Assert.False(Services.Feedback.Enabled);
        Assert.True(ScreenTaps.Find(Settings, "Card/SoundButton/Off").ActiveSelf);
        // Music was left on, which shows that the stored values are applied one by one and not as
        // a whole.
        Assert.False(ScreenTaps.Find(Settings, "Card/MusicButton/Off").ActiveSelf);
    }

    [Fact]
    public void The_popup_shows_the_build_version_the_privacy_link_and_in_a_game_the_restart_and_menu_buttons()
    {
        Open();

        Assert.Equal("v" + _level.Engine.App.Version, ScreenTaps.Get<Fruitfall.Engine.UI.Text.TextLabel>(Settings, "Card/Version/Text").Text);
        Assert.True(ScreenTaps.Find(Settings, "Card/PrivacyButton").ActiveSelf);
        Assert.True(ScreenTaps.Find(Settings, "Card/MenuButton").ActiveSelf);
        Assert.True(ScreenTaps.Find(Settings, "Card/RestartButton").ActiveSelf);
    }

    [Fact]
    public void In_the_menu_the_popup_offers_no_restart_and_no_way_to_the_menu()
    {
        // The menu has to be loaded before the popup opens, as the buttons offered depend on where
        // it is opened.
        Services.Game.LoadMenu();
        _level.StepSeconds(3f);
        Open();

        Assert.False(ScreenTaps.Find(Settings, "Card/MenuButton").ActiveSelf);
        Assert.False(ScreenTaps.Find(Settings, "Card/RestartButton").ActiveSelf);
    }

    /// <summary>
    /// Reads the live layout on each call, so a height to be compared later must be kept in a local
    /// before the popup opens again.
    /// </summary>
    private float CardHeight => ScreenTaps.Get<Fruitfall.Engine.UI.UIRect>(Settings, "Card").Rect.Height;

    [Fact]
    public void Opened_from_the_menu_the_card_closes_up_round_its_rows_with_no_hole_where_the_game_buttons_go()
    {
        Open();
        var inGame = CardHeight;
        Services.Game.LoadMenu();
        _level.StepSeconds(3f);
        Open();

        // Hiding the buttons is not enough: the card must lose over 100 units of height, or an
        // empty space would remain in their place.
        Assert.True(CardHeight < inGame - 100f, $"The card is {CardHeight} tall in the menu, {inGame} in a game.");
        // These are the bounds of the vibration switch. Y grows upwards, so its lower edge minus
        // the upper edge of the privacy button is the gap; a negative gap would mean that they
        // overlap.
        var music = ScreenTaps.Get<Fruitfall.Engine.UI.UIRect>(Settings, "Card/HapticButton").ReferenceBounds;
        var privacy = ScreenTaps.Get<Fruitfall.Engine.UI.UIRect>(Settings, "Card/PrivacyButton").ReferenceBounds;
        // Right under the last switch, no wider apart than the switches are from each other.
        Assert.InRange(music.Y - privacy.YMax, 0f, 60f);
    }

    [Fact]
    public void Where_nothing_can_vibrate_there_is_no_vibration_switch_and_without_an_address_no_support_entry()
    {
        // Opens the popup without the helper, because the helper would make vibration available
        // and bring the switch back.
        Services.Game.OpenSettings();
        _level.StepSeconds(0.5f);

        Assert.False(ScreenTaps.Find(Settings, "Card/HapticButton").ActiveSelf);
        Assert.False(ScreenTaps.Find(Settings, "Card/SupportButton").ActiveSelf);
        Assert.True(ScreenTaps.Find(Settings, "Card/PrivacyButton").ActiveSelf);
        // The privacy link alone stands in the middle.
        Assert.Equal(0f, ScreenTaps.Get<Fruitfall.Engine.UI.UIRect>(Settings, "Card/PrivacyButton").AnchoredPosition.X);
    }

    [Fact]
    public void The_privacy_page_names_every_file_the_game_keeps_and_withdrawing_removes_the_consent_on_record()
    {
        Fruitfall.Platform.PublisherSdk.GiveGdprConsent();
        var consent = Fruitfall.Platform.ConsentFile.PathIn(_level.Engine.App.DataDirectory);
        // Makes sure the consent file was really there, since its absence after the withdrawal
        // would otherwise prove nothing.
        Assert.True(File.Exists(consent));
        Open();
        ScreenTaps.Tap(Settings, "Card/PrivacyButton");

        // The privacy page takes the place of the card inside the same popup, so exactly one of
        // the two is active.
        Assert.False(ScreenTaps.Find(Settings, "Card").ActiveSelf);
        var page = ScreenTaps.Find(Settings, "PrivacyCard");
        Assert.True(page.ActiveSelf);
        var texts = new List<Fruitfall.Engine.UI.Text.TextLabel>();
        page.GetComponentsInChildren(texts);
        // Joins all labels of the page into one text, so a file name may stand in any of them.
        var shown = string.Join("\n", texts.Select(t => t.Text));
        foreach (var file in new[] { "consent.json", "GameStorage.json", "analytics.jsonl", "fruitfall.log", _level.Engine.App.DataDirectory })
            Assert.Contains(file, shown);
        Assert.Contains("Your consent is on record.", shown);

        ScreenTaps.Tap(Settings, "PrivacyCard/WithdrawButton");
        // The file is gone as soon as the tap returns, and the page must follow: the button goes
        // and the label changes without being opened again.
        Assert.False(File.Exists(consent));
        Assert.False(ScreenTaps.Find(Settings, "PrivacyCard/WithdrawButton").ActiveSelf);
        Assert.Equal("No consent is on record.", ScreenTaps.Get<Fruitfall.Engine.UI.Text.TextLabel>(Settings, "PrivacyCard/Consent/Text").Text);

        ScreenTaps.Tap(Settings, "PrivacyCard/BackButton");
        Assert.True(ScreenTaps.Find(Settings, "Card").ActiveSelf);
        Assert.False(page.ActiveSelf);
    }
}
