using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Backcountry.Engine;

namespace Backcountry;

/// <summary>
/// Writes content data the one way it is written, so the same data is always the same text: every field the type
/// holds, in its order, two spaces an indent; a list of plain values or of short lists on one line, a short object
/// of plain values on one line. What the file's maker wrote in "note" fields goes with it. The content hash is
/// taken over this text, so it names the data, not the layout of the file it came from.
/// </summary>
public static class ContentWriter
{
    const int LineWidth = 118;

    static readonly JsonSerializerOptions options = new(ContentData.Options)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        // Names in any language stay readable in the file.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) where T : class
    {
        var node = JsonSerializer.SerializeToNode(value, (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T)));
        var text = new StringBuilder();
        Print(node, text, 0);
        return text.Append('\n').ToString();
    }

    /// <summary>The first 16 hex digits of the SHA-256 of the canonical text of <paramref name="value"/>.</summary>
    public static string Hash<T>(T value) where T : class =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Write(value))))[..16];

    /// <summary>Writes <paramref name="value"/> to <paramref name="path"/> all at once (temporary file, flushed,
    /// renamed). Throws IOException or UnauthorizedAccessException; the old file then stands.</summary>
    public static void Save<T>(T value, string path) where T : class =>
        DurableFile.WriteAtomically(path, Encoding.UTF8.GetBytes(Write(value)));

    static void Print(JsonNode? node, StringBuilder text, int indent)
    {
        if (Inline(node) is { } line && indent * 2 + line.Length <= LineWidth)
        {
            text.Append(line);
            return;
        }
        string inner = new(' ', indent * 2 + 2), outer = new(' ', indent * 2);
        switch (node)
        {
            case JsonObject o:
                text.Append("{\n");
                int i = 0;
                foreach (var (key, value) in o)
                {
                    text.Append(inner).Append(Plain(JsonValue.Create(key))).Append(": ");
                    Print(value, text, indent + 1);
                    text.Append(++i < o.Count ? ",\n" : "\n");
                }
                text.Append(outer).Append('}');
                break;
            case JsonArray a:
                text.Append("[\n");
                for (int k = 0; k < a.Count; k++)
                {
                    text.Append(inner);
                    Print(a[k], text, indent + 1);
                    text.Append(k + 1 < a.Count ? ",\n" : "\n");
                }
                text.Append(outer).Append(']');
                break;
            default:
                text.Append(Plain(node));
                break;
        }
    }

    /// <summary>The node on one line where it reads well there: a plain value, a list of plain values or of lists of
    /// them, an object of plain values and such lists; else null.</summary>
    static string? Inline(JsonNode? node) => node switch
    {
        JsonArray a when a.All(e => e is not JsonObject && (e is not JsonArray inner || inner.All(x => x is not JsonObject and not JsonArray))) =>
            a.Count == 0 ? "[]" : "[" + string.Join(", ", a.Select(e => Inline(e))) + "]",
        JsonObject o when o.All(p => p.Value is not JsonObject && (p.Value is not JsonArray v || Inline(v) != null)) =>
            o.Count == 0 ? "{}" : "{ " + string.Join(", ", o.Select(p => Plain(JsonValue.Create(p.Key)) + ": " + Inline(p.Value))) + " }",
        JsonArray or JsonObject => null,
        _ => Plain(node),
    };

    static string Plain(JsonNode? node) => node == null ? "null" : node.ToJsonString(options);
}
