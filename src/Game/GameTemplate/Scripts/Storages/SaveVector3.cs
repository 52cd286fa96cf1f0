/*
 * Copies a Vector3 in and out component by component; SaveVector3Converter spells the JSON keys
 * itself, so changing the names on the fields leaves the files unchanged.
 */
using System.Numerics;
using System.Text.Json.Serialization;

/// <summary>A position as the save files spell it: <c>{"x":…,"y":…,"z":…}</c>.</summary>
[JsonConverter(typeof(SaveVector3Converter))]
public struct SaveVector3
{
    [JsonPropertyName("x")] public float X;
    [JsonPropertyName("y")] public float Y;
    [JsonPropertyName("z")] public float Z;

    public SaveVector3(Vector3 vector)
    {
        X = vector.X;
        Y = vector.Y;
        Z = vector.Z;
    }

    public readonly Vector3 GetVector3() => new(X, Y, Z);
}
