using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zolva.Storages;

/// <summary>
/// The save format: public fields in declaration order, compact, enumerations as integers, floats in
/// their shortest form that reads back to the same value. Unknown keys are skipped and missing keys
/// keep the record's defaults, so files of older and newer versions load; a damaged value costs that value alone.
/// </summary>
public static class StorageJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // A runaway physics value must not make the save unwritable.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new SaveListConverter() },
    };

    /// <summary>A save's lists hold things, not positions: a bad item goes alone, and a key the game lacks is kept aside.</summary>
    public static readonly TolerantJson.Rules ReadRules = new(DropBadItems: true, ReportUnknownKeys: true);
}
