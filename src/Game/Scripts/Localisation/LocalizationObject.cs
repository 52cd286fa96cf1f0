using Fruitfall.Engine.Objects;
using Fruitfall.Engine.UI.Text;

namespace Zolva.Localisation;

/// <summary>
/// Puts the localised text of <see cref="Id"/> into its text label, optionally through a composite format whose
/// argument 0 is that text. Without a translation the label keeps the text it had when this component woke.
/// </summary>
public sealed class LocalizationObject : Component
{
    public string Id = "";

    private string _textTemplate = "";
    private string _defaultText = "";
    private TextLabel? _tmpText;

    /// <summary>A composite format whose argument 0 is the localised text; empty shows the text alone.</summary>
    public string TextTemplate { get => _textTemplate; set => _textTemplate = value ?? ""; }

    public TextLabel? TMP => _tmpText;

    protected override void OnWake()
    {
        _tmpText = Owner.GetComponentInChildren<TextLabel>(includeInactive: true);
        _defaultText = _tmpText?.Text ?? "";
    }

    protected override void OnFirstFrame()
    {
        // A label with a template waits for its values.
        if (_textTemplate.Length != 0) return;
        if (!TryLocalize(null, null)) Debug.LogError("Dont have object for localize (" + Name + ")");
    }

    /// <summary>False only when there is no text label to write to.</summary>
    public bool TryLocalize(string? format, object?[]? values)
    {
        // A label shown before the services scene is up keeps its own text.
        var localisation = Services.Localisation;
        if (localisation is null || !localisation.TryGetLocalizedValue(Id, out var localized)) localized = _defaultText;
        if (_tmpText is null) return false;
        _tmpText.Text = string.IsNullOrEmpty(format) ? localized : string.Format(format, [localized, .. values ?? []]);
        return true;
    }

    public void SetFormatValue(string? format, params object?[]? values) => TryLocalize(format, values);

    public void SetValue(params object?[]? values) => TryLocalize(_textTemplate, values);
}
