using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Ravenfold.Ads;

/// <summary>
/// The key document: one JSON object whose members carry the six keys. Reading is lenient, as the publisher
/// edits the document by hand: member names match in any letter case, numbers and true/false count as their
/// text, other members are ignored, and a member that cannot be read is reported and skipped.
/// </summary>
internal static class AdmobKeysDocument
{
    private static readonly string[] Members = ["Version", "AppId", "BannerId", "InterstitialAdId", "RewardedAdId", "NativeAdId"];

    /// <summary>
    /// The record the document holds, or null when it holds none (empty, not JSON, null, not an object).
    /// <paramref name="onError"/> gets each reading error with the record being filled (null before there is one).
    /// </summary>
    public static AdmobKeysConfigModel? Read(string text, Action<string, AdmobKeysConfigModel?> onError)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            onError(ex.Message, null);
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return null;
            if (root.ValueKind != JsonValueKind.Object)
            {
                onError($"Expected a JSON object for {nameof(AdmobKeysConfigModel)}, found {root.ValueKind}. Path '', line 1.", null);
                return null;
            }
            var record = new AdmobKeysConfigModel();
            foreach (var member in root.EnumerateObject())
            {
                var index = Array.FindIndex(Members, m => string.Equals(m, member.Name, StringComparison.OrdinalIgnoreCase));
                if (index < 0) continue;
                var value = member.Value;
                string? read;
                switch (value.ValueKind)
                {
                    case JsonValueKind.String: read = value.GetString(); break;
                    case JsonValueKind.Null: read = null; break;
                    case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False: read = value.GetRawText(); break;
                    default:
                        onError($"Cannot read a JSON {value.ValueKind} as text for member '{member.Name}'. Path '{member.Name}'.", record);
                        continue;
                }
                Set(record, index, read);
            }
            return record;
        }
    }

    /// <summary>The six members in order, without white space, an absent key written as null.</summary>
    public static string Write(AdmobKeysConfigModel keys)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(Members[0], keys.Version);
            writer.WriteString(Members[1], keys.AppId);
            writer.WriteString(Members[2], keys.BannerId);
            writer.WriteString(Members[3], keys.InterstitialAdId);
            writer.WriteString(Members[4], keys.RewardedAdId);
            writer.WriteString(Members[5], keys.NativeAdId);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Set(AdmobKeysConfigModel record, int index, string? value)
    {
        switch (index)
        {
            case 0: record.Version = value; break;
            case 1: record.AppId = value; break;
            case 2: record.BannerId = value; break;
            case 3: record.InterstitialAdId = value; break;
            case 4: record.RewardedAdId = value; break;
            default: record.NativeAdId = value; break;
        }
    }
}
