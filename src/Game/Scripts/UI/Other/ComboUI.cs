using System.Globalization;
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Text;
using Zolva.Utils;

namespace Zolva.UI;

/// <summary>
/// The combo display over the board: each shown combo number pops up where the merge happened, tinted like the
/// new fruit and bigger the longer the run, and a title crowns a finished run. Numbers come from a pool.
/// </summary>
public sealed partial class ComboUI : ScreenPartUI
{
    // One number shows at a time (the next replaces it), so one made ahead serves every run; each is a whole
    // label tree, and ten made at the first level's opening were a quarter of a megabyte.
    private const int _preloadCount = 1;
    private const float SHOWN_SECONDS = 3f;

    private ComboTextUI _baseComboText = null!;
    private Template _comboTextTemplate = null!;
    private TextLabel _comboFinishText = null!;
    private Vector3 _comboTextOffset = new(0f, 60f, 0f);
    private float _minScale = 0.7f;
    private float _maxScale = 1.5f;
    private readonly List<ComboTextUI> _combosPool = new();
    private Color _color = Color.White;
    private Vector3 _positionInPixels;
    private ComboTextUI? _shownCombo;
    // Seconds until the shown number and the finish title go, counted from the frame after each was shown;
    // not counting while nothing is shown.
    private float _comboLeft = float.NaN;
    private float _finishLeft = float.NaN;
    private int _comboShownFrame;
    private int _finishShownFrame;

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < _preloadCount; i++) _combosPool.Add(CloneBase());
        // The numbers made now join the display's tree, which the interface readied before they were there.
        UIRect.Require(Owner).ReadyLookups();
    }

    public void SetColor(Color color) => _color = color;

    /// <summary>Where the next number appears: the point plus the offset, kept far enough inside the screen for a whole number.</summary>
    public void SetPositionInPixels(Vector3 position)
    {
        _positionInPixels = position + _comboTextOffset;
        var screen = Engine.Screen;
        var half = _baseComboText.RectTransform.Size * ReferenceSpace.Scale(screen) / 2f;
        _positionInPixels.X = Math.Clamp(_positionInPixels.X, half.X, MathF.Max(half.X, screen.Width - half.X));
        _positionInPixels.Y = Math.Clamp(_positionInPixels.Y, half.Y, MathF.Max(half.Y, screen.Height - half.Y));
    }

    public void ShowCombo(int value)
    {
        if (!Owner.ActiveInHierarchy) return;
        // One number at a time: a quick run replaces its number rather than heaping them up where the merges are.
        _shownCombo?.Owner.SetActive(false);
        var combo = TakeFromPool();
        combo.RectTransform.ReferencePosition = ReferenceSpace.PixelToReference(new Vector2(_positionInPixels.X, _positionInPixels.Y), Engine.Screen);
        var scale = _minScale + (value / 10f).Clamp01() * (_maxScale - _minScale);
        combo.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Span<char> text = stackalloc char[12];
        text[0] = 'x';
        value.TryFormat(text[1..], out var digits, provider: CultureInfo.InvariantCulture);
        combo.TextLabel.SetText(text[..(digits + 1)]);
        combo.TextLabel.Color = _color;
        combo.Owner.SetActive(true);
        _shownCombo = combo;
        _comboLeft = SHOWN_SECONDS;
        _comboShownFrame = Engine.Time.FrameCount;
    }

    public void ShowComboFinishText(string text)
    {
        if (!Owner.ActiveInHierarchy) return;
        var finish = FinishBlock;
        finish.SetActive(false);
        _comboFinishText.Text = text;
        _comboFinishText.Color = _color;
        finish.SetActive(true);
        // A title shown again within the time keeps its full time.
        _finishLeft = SHOWN_SECONDS;
        _finishShownFrame = Engine.Time.FrameCount;
    }

    protected override void OnUpdate()
    {
        if (CountDown(ref _comboLeft, _comboShownFrame)) _shownCombo?.Owner.SetActive(false);
        if (CountDown(ref _finishLeft, _finishShownFrame)) FinishBlock.SetActive(false);
    }

    /// <summary>Counts a shown text's time on the game clock; true on the frame it runs out.</summary>
    private bool CountDown(ref float left, int shownFrame)
    {
        if (float.IsNaN(left) || Engine.Time.FrameCount == shownFrame) return false;
        if (left > 0f)
        {
            left -= Engine.Time.Delta;
            return false;
        }
        left = float.NaN;
        return true;
    }

    // A hidden combo display forgets its counts, as its texts are put away with it.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        _comboLeft = _finishLeft = float.NaN;
    }

    public override void OnHidden()
    {
        base.OnHidden();
        _baseComboText.Owner.SetActive(false);
        FinishBlock.SetActive(false);
        for (var i = 0; i < _combosPool.Count; i++) _combosPool[i].Owner.SetActive(false);
    }

    /// <summary>The finish title's block: its label with the label's shadow.</summary>
    private SceneObject FinishBlock => _comboFinishText.Owner.Transform.Parent!.Owner;

    private ComboTextUI TakeFromPool()
    {
        for (var i = 0; i < _combosPool.Count; i++)
            if (!_combosPool[i].Owner.ActiveSelf) return _combosPool[i];
        var added = CloneBase();
        _combosPool.Add(added);
        return added;
    }

    private ComboTextUI CloneBase()
    {
        var clone = _comboTextTemplate.Instantiate(_baseComboText.Transform.Parent).GetComponent<ComboTextUI>()!;
        clone.Owner.SetActive(false);
        return clone;
    }
}
