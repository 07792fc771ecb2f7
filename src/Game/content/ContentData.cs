using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Backcountry;

/// <summary>
/// Reads the game's content data: JSON files under content/data, each into its type. Unknown fields are refused, every
/// number must be finite, and a type that checks itself (<see cref="IContentChecked"/>) is checked once read. Every
/// problem is one <see cref="ContentDataException"/> naming the file, relative to the content directory, and the field.
/// </summary>
public static class ContentData
{
    // The readers are made at the first read, not when a path is first asked for: the command line counts the car
    // files before anything is read.
    static class Readers
    {
        // The generated readers first; a type not listed there is read by reflection with the same rules.
        public static readonly JsonSerializerOptions Options = new(ContentJsonContext.Default.Options)
        {
            TypeInfoResolver = JsonTypeInfoResolver.Combine(ContentJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        };
    }

    /// <summary>The rules content is read by, for the writer to write by the same.</summary>
    internal static JsonSerializerOptions Options => Readers.Options;

    static readonly JsonDocumentOptions documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The content data directory beside the game.</summary>
    public static string Directory { get; } = Path.Combine(AppContext.BaseDirectory, "content", "data");

    /// <summary>The full path of a file given relative to the content directory ("cars/car0.json").</summary>
    public static string PathOf(string relative) => Path.Combine(Directory, relative);

    /// <summary>How messages name a file: relative to the content directory when it lies there, else as given.</summary>
    public static string NameOf(string path)
    {
        string relative = Path.GetRelativePath(Directory, Path.GetFullPath(path));
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? path
            : relative.Replace(Path.DirectorySeparatorChar, '/');
    }

    /// <summary>A content file, by its path relative to the content directory.</summary>
    /// <exception cref="ContentDataException">The file is missing, is not valid JSON, or holds a value it may not.</exception>
    public static T Load<T>(string relative) where T : class => Read<T>(PathOf(relative), relative);

    /// <summary>A file anywhere (a player's override, a test's fixture), named in messages as <paramref name="name"/>.</summary>
    /// <exception cref="ContentDataException">The file is missing, is not valid JSON, or holds a value it may not.</exception>
    public static T Read<T>(string path, string name) where T : class
    {
        var value = ReadUnchecked<T>(path, name);
        if (value is IContentChecked checkedValue)
        {
            var check = new ContentCheck(name);
            checkedValue.Check(check);
            check.ThrowIfAny();
        }
        return value;
    }

    /// <summary>A file read by the rules of JSON and of its type's fields, its values not yet held to their ranges:
    /// for the workshop, which shows a track's problems beside it.</summary>
    /// <exception cref="ContentDataException">The file is missing, is not valid JSON, or its fields are not the type's.</exception>
    public static T ReadUnchecked<T>(string path, string name) where T : class => Parse<T>(ReadBytes(path, name), name);

    /// <summary>Data held in memory (a saved snapshot), read as <see cref="ReadUnchecked{T}"/> reads a file.</summary>
    /// <exception cref="ContentDataException">The text is not valid JSON, or its fields are not the type's.</exception>
    public static T Parse<T>(byte[] bytes, string name) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize(bytes, (JsonTypeInfo<T>)Readers.Options.GetTypeInfo(typeof(T)));
        }
        catch (JsonException e)
        {
            throw ContentJsonErrors.Describe(name, e);
        }
        if (value == null) throw new ContentDataException(name, null, "holds null where its data should be");
        return value;
    }

    /// <summary>A file as a JSON document, for data read value by value (the configuration).</summary>
    /// <exception cref="ContentDataException">The file cannot be read or is not valid JSON.</exception>
    public static JsonDocument ReadDocument(string path, string name)
    {
        byte[] bytes = ReadBytes(path, name);
        try
        {
            return JsonDocument.Parse(bytes, documentOptions);
        }
        catch (JsonException e)
        {
            throw ContentJsonErrors.Describe(name, e);
        }
    }

    static int FirstBadByte(byte[] bytes)
    {
        System.Text.Unicode.Utf8.ToUtf16(bytes, new char[bytes.Length], out int read, out _, replaceInvalidSequences: false);
        return read;
    }

    static byte[] ReadBytes(string path, string name)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentDataException(name, null, "the file is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentDataException(name, null, $"cannot read it: {e.Message}");
        }
        // The parser leaves a string's bytes unchecked until the string is read; a file that is not text is refused whole.
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
            throw new ContentDataException(name, null, $"the file is not UTF-8 text (a bad byte at offset {FirstBadByte(bytes)})");
        return bytes;
    }
}
