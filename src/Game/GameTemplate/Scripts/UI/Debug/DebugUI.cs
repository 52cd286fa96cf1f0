/*
 * Runs a debug popup that does its setup only when the loaded GameConfig says IsDebug. OnInit
 * subscribes to the log and scene events and attaches the button handlers, and Unsubscribe undoes
 * the event half. Log, warning, error and exception messages end in DebugLog, which keeps a capped
 * list of lines whose full text opens in the detail panel. Button handlers flip a panel, a saved
 * GameStorage setting or the UI's visibility, then RefreshButtons recolours the buttons from the
 * resulting state.
 */
using System.Collections;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Graphics;
using Fruitfall.Engine.UI.Text;
using Zolva.Managers;

namespace Zolva.UI;

using Configs = Zolva.Configs.Configs;
using Storages = Zolva.Storages.Storages;

/// <summary>
/// The developer popup of development builds: the game's log in coloured lines, the level list, the frame-time
/// panel, test switches and shortcuts. In release builds it exists but wires nothing and collects nothing.
/// </summary>
public sealed partial class DebugUI : PopupUI
{
    public const int MAX_DEBUG_LABELS_COUNT = 65;
    private const int ADD_COINS = 1000;
    private const int MIN_TARGET_FPS = 10;
    /// <summary>
    /// Two digits is also what DigitField lets a user type by default, so the two limits should
    /// change together.
    /// </summary>
    private const int MAX_TARGET_FPS = 99;

    private readonly Color _defaultButtonColor = DebugUIKit.ButtonColor;
    private readonly Color _activeButtonColor = Color.FromHex("#3f9a4a");
    private KButton _logButton = null!;
    private KButton _configLevelsButton = null!;
    private KButton _fpsButton = null!;
    private KButton _greenScreenButton = null!;
    private KButton _hideUIButton = null!;
    private KButton _hideInfoButton = null!;
    private KButton _juicyStartButton = null!;
    private KButton _enableFingerButton = null!;
    private KButton _addCoinsButton = null!;
    private KButton _targetFpsButton = null!;
    private KButton _updatePopup = null!;
    private KButton _detailCloseButton = null!;
    private KButton _storageButton = null!;
    private DigitField _targetFpsField = null!;
    private SceneObject _versionParent = null!;
    private TextLabel _versionText = null!;
    private TextLabel _storageTotalText = null!;
    private TextLabel _storageAvaibleText = null!;
    private SceneObject _logUI = null!;
    private SceneObject _configLevelsUI = null!;
    private SceneObject _fpsUI = null!;
    private SceneObject _detailDebugUI = null!;
    private SceneObject _storageUI = null!;
    private TextLabel _detailText = null!;
    private Transform _logLines = null!;
    private readonly Color _logColor = Color.White;
    private readonly Color _warningColor = Color.Yellow;
    private readonly Color _errorColor = Color.FromHex("#ff5a4e");
    private readonly List<DebugUILabel> _lines = new();
    /// <summary>
    /// Lasts only as long as this object; unlike the other switches it is not written to
    /// GameStorage.
    /// </summary>
    private bool _uiHidden;
    /// <summary>
    /// Passes an exception's full text from KeepExceptionDetail to the AddExceptionLine call that
    /// follows; null when none is waiting.
    /// </summary>
    private string? _exceptionDetail;
    private bool _wired;

    /// <summary>
    /// The data object is changed in place through this property, so a setter lasts beyond the
    /// session only once Storages.Save is called after it.
    /// </summary>
    private static GameStorageData Stored => Storages.Get<GameStorage>().Data;

    /// <summary>The log lines kept, oldest first.</summary>
    public int LogLineCount => _lines.Count;

    /// <summary>
    /// Index 0 is the oldest line. Once the log is full, each new message shifts the indices down
    /// by one, so an index should not be kept.
    /// </summary>
    public DebugUILabel GetLogLine(int index) => _lines[index];

    public override void OnInit()
    {
        // A missing config counts as not debug, since null is not equal to true.
        if (Configs.Get<GameConfig>()?.IsDebug != true) return;
        _wired = true;
        // Woken once so its records exist before it is first opened.
        _fpsUI.SetActive(true);
        _fpsUI.SetActive(false);
        HookLog();
        WireButtons();
        // Beside the popup rather than in it, so the information stays up while the popup is closed.
        _versionParent.Transform.SetParent(Transform.Parent);
        _versionParent.SetActive(!Stored.HideInfo);
        UpdateInfo();
        ServicesEvents.OnSceneLoaded += UpdateInfo;
    }

    protected override void Unsubscribe()
    {
        // Without wiring there is nothing to remove. The events below are static and outlive the
        // popup, so each subscription added in OnInit or HookLog needs its counterpart here.
        if (!_wired) return;
        Debug.OnLog -= AddLogLine;
        Debug.OnWarning -= AddWarningLine;
        Debug.OnError -= AddErrorLine;
        Debug.OnException -= AddExceptionLine;
        Debug.LogHandler.OnException -= KeepExceptionDetail;
        ServicesEvents.OnSceneLoaded -= UpdateInfo;
    }

    // Last among its siblings, so it draws over every other popup.
    protected override void OnFirstFrame() => Transform.SetAsLastSibling();

    public override void OnShowed()
    {
        base.OnShowed();
        // Makes the popup visible even while the UI is hidden; OnHidden puts the alpha back to 0
        // in that case.
        Services.UI.SetCanvasGroupAlpha(1f);
        // Setting the text bypasses the field's digit limit: a rate of 120 shows in full, and
        // typing is accepted only after erasing down to one digit.
        _targetFpsField.Text = Engine.App.TargetFrameRate.ToString();
        // These panels start closed at each opening. The frame-time panel is left out, so it keeps
        // the state it had.
        _configLevelsUI.SetActive(false);
        _logUI.SetActive(false);
        _detailDebugUI.SetActive(false);
        _storageUI.SetActive(false);
        _versionParent.SetActive(!Stored.HideInfo);
        RefreshButtons();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        if (_uiHidden) Services.UI.SetCanvasGroupAlpha(0f);
    }

    /// <summary>Adds one line to the log; past <see cref="MAX_DEBUG_LABELS_COUNT"/> the oldest goes.</summary>
    public void DebugLog(string message, Color col)
    {
        // Trimming before adding keeps the count at or below the limit: with 65 lines, the next
        // message drops one to leave 64, then brings it back to 65.
        if (_lines.Count >= MAX_DEBUG_LABELS_COUNT)
        {
            _lines[0].Owner.Destroy();
            _lines.RemoveAt(0);
        }
        var line = LogLine(_logLines);
        line.SetText(message, col, ShowDetails);
        _lines.Add(line);
    }

    public Color ButtonColor(SceneObject target) => ButtonColor(target.ActiveSelf);

    public Color ButtonColor(bool active) => active ? _activeButtonColor : _defaultButtonColor;

    /// <summary>Loads a level scene directly through the scene service, with its fade, and gives input back after.</summary>
    public void LoadLevel(int buildIndex) => StartRoutine(LoadLevelRoutine(buildIndex));

    private IEnumerator LoadLevelRoutine(int buildIndex)
    {
        yield return Services.Scene.LoadScene(buildIndex, true, false);
        // Reached only when the load routine has finished, so input stays as the loader left it
        // until then.
        Services.Input.Enabled = true;
    }

    /// <summary>
    /// Parses the field; a number is clamped to the range the frame pacing can hold, written back and applied.
    /// Anything else changes nothing.
    /// </summary>
    public void ApplyTargetFps()
    {
        if (!int.TryParse(_targetFpsField.Text, out var fps)) return;
        // For example, 5 becomes 10 and 120 becomes 99, while 60 is kept.
        fps = Math.Clamp(fps, MIN_TARGET_FPS, MAX_TARGET_FPS);
        _targetFpsField.Text = fps.ToString();
        Engine.App.TargetFrameRate = fps;
    }

    private void HookLog()
    {
        // The handler hears an exception's whole text, stack included, just before the hook below hears its
        // message: the line shows the message and opens the whole text, so each exception is one line.
        Debug.Output = new Debug.LogHandler(Debug.Output);
        // Assigned rather than added, so it replaces any earlier receiver.
        Debug.LogHandler.OnException = KeepExceptionDetail;
        Debug.OnLog += AddLogLine;
        Debug.OnWarning += AddWarningLine;
        Debug.OnError += AddErrorLine;
        Debug.OnException += AddExceptionLine;
    }

    private void AddLogLine(string text) => DebugLog(text, _logColor);
    private void AddWarningLine(string text) => DebugLog(text, _warningColor);
    private void AddErrorLine(string text) => DebugLog(text, _errorColor);

    private void KeepExceptionDetail(string fullText) => _exceptionDetail = fullText;

    private void AddExceptionLine(string text)
    {
        DebugLog(text, _errorColor);
        // With no stored text, the line keeps the action DebugLog gave it and opens its own
        // message.
        if (_exceptionDetail is not { } detail) return;
        // Cleared so that a later exception arriving without its full text cannot open this one's.
        _exceptionDetail = null;
        // Relies on DebugLog having just appended the line, which makes it the last. The new
        // action ignores the line's own text and opens the captured detail.
        _lines[^1].SetText(text, _errorColor, _ => ShowDetails(DebugUILabel.Colored(detail, _errorColor)));
    }

    private void WireButtons()
    {
        _greenScreenButton.OnClick.AddListener(ToggleGreenScreen);
        _logButton.OnClick.AddListener(() => TogglePanel(_logUI));
        _configLevelsButton.OnClick.AddListener(() => TogglePanel(_configLevelsUI));
        _fpsButton.OnClick.AddListener(() => TogglePanel(_fpsUI));
        _hideInfoButton.OnClick.AddListener(ToggleInfo);
        _enableFingerButton.OnClick.AddListener(ToggleFinger);
        _targetFpsButton.OnClick.AddListener(ApplyTargetFps);
        _targetFpsField.OnSubmit += ApplyTargetFps;
        _addCoinsButton.OnClick.AddListener(() => Services.Wallet.AddWalletCoins(ADD_COINS));
        _updatePopup.OnClick.AddListener(() => SetActive(false));
        _hideUIButton.OnClick.AddListener(ToggleHideUI);
        _juicyStartButton.OnClick.AddListener(() => BoostersManager.ActivateBooster(BoostersManager.BoosterType.JuicyStart, out _));
        _detailCloseButton.OnClick.AddListener(() => _detailDebugUI.SetActive(false));
        _storageButton.OnClick.AddListener(ToggleStorage);
    }

    private void TogglePanel(SceneObject panel)
    {
        // Panels are independent: opening one does not close another.
        panel.SetActive(!panel.ActiveSelf);
        RefreshButtons();
    }

    private void ToggleStorage()
    {
        // Read again on each press, before the panel flips, so it opens with current figures.
        _storageTotalText.Text = $"Storage total: {Storages.StorageUtils.TotalSpace} MB";
        _storageAvaibleText.Text = $"Storage available: {Storages.StorageUtils.AvailableSpace} MB";
        TogglePanel(_storageUI);
    }

    private void ToggleGreenScreen()
    {
        Stored.EnableGreenScreen = !Stored.EnableGreenScreen;
        Storages.Save<GameStorage>();
        // With no GameSequence instance the choice is still saved, just not applied to anything
        // here.
        GameSequence.Instance?.SetGreenScreenEnabled(Stored.EnableGreenScreen);
        RefreshButtons();
    }

    private void ToggleInfo()
    {
        Stored.HideInfo = !Stored.HideInfo;
        Storages.Save<GameStorage>();
        _versionParent.SetActive(!Stored.HideInfo);
        RefreshButtons();
    }

    // The finger is read when a game starts, so the running game starts again with the new setting.
    private void ToggleFinger()
    {
        Stored.EnableFinger = !Stored.EnableFinger;
        Storages.Save<GameStorage>();
        RefreshButtons();
        if (Services.Scene.IsGameScene) Services.Game.Restart();
    }

    private void ToggleHideUI()
    {
        _uiHidden = !_uiHidden;
        Services.UI.SetCanvasGroupAlpha(_uiHidden ? 0f : 1f);
        // Only hiding closes the popup; switching the UI back on leaves it open.
        if (_uiHidden) Hide(false);
        RefreshButtons();
    }

    private void ShowDetails(string text)
    {
        _detailText.Text = text;
        _detailDebugUI.SetActive(true);
    }

    private void UpdateInfo() =>
        _versionText.Text = string.Format("config:({0}); scene:({1}); level: ({2});", Engine.App.Version, Services.Scene.CurrentSceneName, Services.Game.Level);

    /// <summary>
    /// Colours are worked out from live state, so any handler that changes a panel or switch must
    /// call this afterwards.
    /// </summary>
    private void RefreshButtons()
    {
        Tint(_logButton, ButtonColor(_logUI));
        Tint(_configLevelsButton, ButtonColor(_configLevelsUI));
        Tint(_fpsButton, ButtonColor(_fpsUI));
        Tint(_storageButton, ButtonColor(_storageUI));
        // Follows the label rather than HideInfo, so the button is lit while the information is
        // showing.
        Tint(_hideInfoButton, ButtonColor(_versionParent));
        Tint(_enableFingerButton, ButtonColor(Stored.EnableFinger));
        Tint(_greenScreenButton, ButtonColor(Stored.EnableGreenScreen));
        Tint(_hideUIButton, ButtonColor(_uiHidden));
    }

    /// <summary>
    /// The button's own object must carry an Image, as those made by DebugUIKit.Button do; without
    /// one this throws.
    /// </summary>
    private static void Tint(KButton button, Color color) => button.GetComponent<Image>()!.Color = color;
}
