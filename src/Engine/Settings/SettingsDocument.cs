/*
 * Turns the settings file's bytes into three typed maps and back. Parse sorts the root object's
 * members: known sections go through ReadSection with a reader for their type, others are kept as
 * raw text. A value that cannot be read is left out alone and leaves a line in droppedValues,
 * which SettingsFile logs. ToBytes writes the sections, then the raw members, but not the dropped
 * values.
 */
using System.Text.Json;

namespace Groundworks.Engine.Settings;

/// <summary>
/// The stored settings as they are written: a JSON object whose "int", "float" and "string"
/// members hold the values by key. Members this version does not know (a newer version's) are
/// kept as they were read and written back unchanged, so going back to an older game loses nothing.
/// </summary>
internal sealed class SettingsDocument
{
    /// <summary>
    /// Section names are matched exactly, case included: a member called "Int" would go to
    /// otherMembers. Renaming one would strand values already stored under the old name.
    /// </summary>
    public const string IntSection = "int";
    public const string FloatSection = "float";
    public const string StringSection = "string";

    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>Members of other versions, name and JSON text, in the order read.</summary>
    public readonly List<KeyValuePair<string, string>> otherMembers = new();

    /// <summary>One line per value that was dropped while reading, saying which and why.</summary>
    public readonly List<string> droppedValues = new();

    private static readonly JsonWriterOptions s_writing = new() { Indented = true };

    /// <summary>Reads a stored file; null when it is not a JSON object at all.</summary>
    public static SettingsDocument? Parse(ReadOnlySpan<byte> bytes)
    {
        // The JSON parser rejects a UTF-8 byte order mark, so its three bytes are skipped;
        // otherwise a file saved by some editors would count as unreadable.
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        JsonDocument json;
        try { json = JsonDocument.Parse(bytes.ToArray()); }
        catch (JsonException) { return null; }
        using (json)
        {
            if (json.RootElement.ValueKind != JsonValueKind.Object) return null;
            var document = new SettingsDocument();
            foreach (var member in json.RootElement.EnumerateObject())
            {
                switch (member.Name)
                {
                    case IntSection: document.ReadSection(member, document.ints, ReadInt); break;
                    case FloatSection: document.ReadSection(member, document.floats, ReadFloat); break;
                    case StringSection: document.ReadSection(member, document.strings, ReadString); break;
                    // GetRawText returns a string of its own, so the text outlives the
                    // JsonDocument disposed at the end of this block.
                    default: document.otherMembers.Add(new(member.Name, member.Value.GetRawText())); break;
                }
            }
            return document;
        }
    }

    /// <summary>
    /// Returns false to drop the value; reason is filled in either way but is used only then.
    /// </summary>
    private delegate bool ValueReader<T>(JsonElement element, out T value, out string reason);

    private void ReadSection<T>(JsonProperty section, Dictionary<string, T> into, ValueReader<T> read)
    {
        // A section of the wrong type loses all its values with a single line, and its map stays
        // empty.
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            droppedValues.Add($"\"{section.Name}\" is {Describe(section.Value)}, not a set of values");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            // When a key appears twice, the last readable value wins: 1 then 2 stores 2, but 1
            // then "x" keeps 1 and reports the second.
            if (read(entry.Value, out var value, out var reason)) into[entry.Name] = value;
            else droppedValues.Add($"'{entry.Name}' in \"{section.Name}\" is {reason}");
        }
    }

    private static bool ReadInt(JsonElement element, out int value, out string reason)
    {
        value = 0;
        reason = element.ValueKind == JsonValueKind.Number ? $"{element.GetRawText()}, not a whole number that fits" : Describe(element);
        // The kind is tested first because TryGetInt32 throws on anything but a number. Both 3.5
        // and 3000000000 are numbers that fail the conversion, hence the wording of the reason.
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool ReadFloat(JsonElement element, out float value, out string reason)
    {
        value = 0f;
        reason = element.ValueKind == JsonValueKind.Number ? $"{element.GetRawText()}, too large for it" : Describe(element);
        // A number such as 1e40 can convert to infinity instead of failing, so finiteness is
        // checked too. WriteNumberValue throws on infinity, which would make the next save fail.
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
    }

    private static bool ReadString(JsonElement element, out string value, out string reason)
    {
        value = element.ValueKind == JsonValueKind.String ? element.GetString()! : "";
        reason = Describe(element);
        return element.ValueKind == JsonValueKind.String;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => $"the text {element.GetRawText()}",
        JsonValueKind.Number => $"the number {element.GetRawText()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        _ => element.GetRawText(),
    };

    /// <summary>The whole store as the file holds it.</summary>
    public byte[] ToBytes()
    {
        var buffer = new MemoryStream();
        // The writer buffers its output, so this block must close and flush it before the stream
        // is copied below.
        using (var writer = new Utf8JsonWriter(buffer, s_writing))
        {
            writer.WriteStartObject();
            WriteSection(writer, IntSection, ints, (w, v) => w.WriteNumberValue(v));
            WriteSection(writer, FloatSection, floats, (w, v) => w.WriteNumberValue(v));
            WriteSection(writer, StringSection, strings, (w, v) => w.WriteStringValue(v));
            foreach (var (name, json) in otherMembers)
            {
                writer.WritePropertyName(name);
                // Validation can be skipped because the text came from a document that had already
                // parsed.
                writer.WriteRawValue(json, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> values, Action<Utf8JsonWriter, T> write)
    {
        // Written even when empty, so the output holds all three sections.
        writer.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            writer.WritePropertyName(key);
            write(writer, value);
        }
        writer.WriteEndObject();
    }
}
