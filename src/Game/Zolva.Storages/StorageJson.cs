using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zolva.Storages;

/// <summary>
/// The save format: public fields in declaration order, compact, enumerations as integers, floats in
/// their shortest form that reads back to the same value. Unknown keys are skipped and missing keys
/// keep the record's defaults, so files of older and newer versions load.
/// </summary>
public static class StorageJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // A runaway physics value must not make the save unwritable.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
}
