using System.Text.Json.Serialization;

namespace Ravenfold.Platform.Analytics;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(JsonLinesAnalytics.Record))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext;
